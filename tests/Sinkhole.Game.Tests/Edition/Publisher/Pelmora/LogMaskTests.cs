/*
 * Runs LogMask.Mask over JSON, escaped JSON, query strings and plain text, expecting credential
 * values to become three asterisks and the rest to come back unchanged.
 */
using Pelmora;

namespace Sinkhole.Game.Tests.Edition.Publisher.Pelmora;

public class LogMaskTests
{
    /// <summary>
    /// An empty pwd stays empty, and a query value ends at the hash, so "access_token=zz#frag"
    /// keeps its "#frag".
    /// </summary>
    [Theory]
    [InlineData("{\"accesstoken\":\"abc\",\"openid\":\"o\"}", "{\"accesstoken\":\"***\",\"openid\":\"o\"}")]
    [InlineData("{\"access_token\": \"a\\\"b\"}", "{\"access_token\": \"***\"}")]
    [InlineData("{\"aesKey\":\"k\",\"pwd\":\"\"}", "{\"aesKey\":\"***\",\"pwd\":\"\"}")]
    [InlineData("body = {\\\"token\\\":\\\"t1\\\",\\\"n\\\":1}", "body = {\\\"token\\\":\\\"***\\\",\\\"n\\\":1}")]
    [InlineData("https://x/cb?code=1&access_token=zz#frag", "https://x/cb?code=1&access_token=***#frag")]
    [InlineData("{\"cardId\":\"11010519491231002X\"}", "{\"cardId\":\"***\"}")]
    [InlineData("login#true#{\"loginId\":\"100\"}", "login#true#{\"loginId\":\"100\"}")]
    [InlineData("", "")]
    public void Credentials_are_hidden_and_everything_else_is_kept(string text, string expected) =>
        Assert.Equal(expected, LogMask.Mask(text));
}

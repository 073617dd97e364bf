namespace Sinkhole.Game.Content.Edition;

/// <summary>
/// The "ForbiddenWords" list of the publisher's framework: words a player-chosen name must not
/// contain. Lines beginning with "--" are notes; words on a line are separated by 、 and their
/// blanks do not count (matching ignores case and blanks).
/// </summary>
public static class ForbiddenWordsList
{
    public const string Name = "ForbiddenWords";

    public const string Text = """
        -- 冒充官方与客服
        管理员、官方客服、客服人员、系统公告、GM管理、game master
        -- 辱骂
        傻逼、煞笔、傻B、sb逼、操你、草泥马、他妈的、你妈的、狗日的、王八蛋、贱人、去死、滚蛋、废物东西
        -- 英文辱骂
        fuck、shit、bitch、asshole、bastard、dick head、mother fucker
        -- 色情与赌博
        色情、裸聊、约炮、赌博、博彩、六合彩、代开发票
        -- 毒品
        毒品、冰毒、海洛因、大麻
        """;
}

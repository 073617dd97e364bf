using Sinkhole.Engine.Storage;

namespace Pelmora;

/// <summary>What a share through the account service carries.</summary>
public sealed class GameSystemShareInfo
{
    public string sharePos = "";
    public string shareLoginId = "";
    public string imageUrl = "";
    public string title = "";
    public string imageUrlId = "";
    public string shareGiftInfo = "";

    public override string ToString() => Json.Serialize(this);
}

namespace Vr;

/// <summary>The edition's friends record, stored as JSON under "FriendsData".</summary>
[Serializable]
public class FriendsData : BaseSaveLoadData
{
    public string friendsData = "";

    protected override void LoadInternal() => friendsData = "";

    // A stored record without the member (or with it null) reads as empty, never as null.
    protected override void LoadFromJson(string json) => friendsData = GetData<FriendsData>().friendsData ?? "";
}

namespace Vr;

/// <summary>The edition's set of saved records.</summary>
public class SaveLoadData
{
    public FriendsData FriendsData = new();

    public void Load() => FriendsData.Load();
}

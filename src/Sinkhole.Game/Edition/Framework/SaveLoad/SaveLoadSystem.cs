using Sinkhole.Game.Edition.Framework.Singletons;

namespace Vr;

/// <summary>
/// Owns the edition's saved records: made on first use (or found in a scene), it loads them
/// when it wakes and lives across scene loads. Nothing saves them by itself: each record's
/// <see cref="ISaveLoad.Save"/> writes it.
/// </summary>
public sealed class SaveLoadSystem : SingletonMono<SaveLoadSystem>
{
    public SaveLoadData Data { get; private set; } = new();

    protected override void AwakeValidly()
    {
        Data = new SaveLoadData();
        Data.Load();
        KeepAcrossSceneLoads();
    }
}

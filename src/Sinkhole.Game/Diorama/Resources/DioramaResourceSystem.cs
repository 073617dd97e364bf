using System.Text.Json.Serialization;
using Sinkhole.Engine.Core;
using Sinkhole.Engine.Storage;
using Sinkhole.Engine.UI;
using Sinkhole.Game.Foundation.Config;

namespace Sinkhole.Game.Diorama.Resources;

/// <summary>
/// The diorama's resources: the definitions (start amounts and icons) of the balancing named by
/// the remote <c>DioramaResourcesBalancingID</c>, and the records kept in "DioramaResources.json".
/// The balances themselves are the currency store's.
/// </summary>
/// <remarks>
/// Main thread only. Saving and loading the file are asked by the owner of the records; nothing
/// here does it on its own, nor raises the two events.
/// </remarks>
public class DioramaResourceSystem : ConfigDependentObjectWrapper<DioramaResourceDefinitionSet>
{
    public const string FileName = "DioramaResources.json";

    // NOTE: the listeners subscribe to these, but no movement of the balances goes through the
    // system in this game (the currency store pays and charges): nothing raises them.
#pragma warning disable CS0067
    /// <summary>A resource changed: the system, the resource, the change and its source.</summary>
    public static event Action<DioramaResourceSystem, DioramaResource, double, string>? onResourceModified;

    /// <summary>A resource animation is wanted: the resource, the amount, where it starts, and two flags (screen space, show the counters).</summary>
    public static event Action<DioramaResource, double, RectTransform?, bool, bool>? onAnimationRequested;
#pragma warning restore CS0067

    public ResourcesContainer m_ResourcesContainer = new();

    public Dictionary<DioramaResourceType, DioramaResource> m_ResourcesMap = new();

    /// <summary>The definitions of the balancing in force.</summary>
    public DioramaResourceDefinition[] ResourceDefinitions => Get()?.m_ResourceDefinitions ?? [];

    public override string? GetCurrentConfigID() => ABTestLoader.Instance?.socialConfig.DioramaResourcesBalancingID;

    /// <summary>Writes the records.</summary>
    public void Save() => m_ResourcesContainer.Save();

    /// <summary>Forgets the chosen set, the records and their path.</summary>
    public override void OnDisable()
    {
        base.OnDisable();
        m_ResourcesContainer = new ResourcesContainer();
        m_ResourcesMap = new Dictionary<DioramaResourceType, DioramaResource>();
    }

    /// <summary>The records of "DioramaResources.json"; the path is remembered once computed, and not written.</summary>
    [Serializable]
    public struct ResourcesContainer
    {
        public DioramaResource[] m_Resources;

        [JsonIgnore]
        public string? m_SavePath;

        public ResourcesContainer()
        {
            m_Resources = [];
            m_SavePath = null;
        }

        /// <summary>The remembered path, else "DioramaResources.json" in the data folder (then remembered); none without a data folder.</summary>
        public string? GetSavePath()
        {
            if (!string.IsNullOrEmpty(m_SavePath)) return m_SavePath;
            var folder = Application.PersistentDataPath;
            if (string.IsNullOrEmpty(folder)) return null;
            m_SavePath = Path.Combine(folder, FileName);
            return m_SavePath;
        }

        /// <summary>Writes the records, without indentation; nothing without a data folder.</summary>
        public void Save()
        {
            if (GetSavePath() is not { } path) return;
            Json.SaveFile(path, new FileShape { m_Resources = m_Resources ?? [] }, indented: false);
        }

        /// <summary>
        /// Reads the records back when the file exists (none otherwise). The remembered path is
        /// dropped, as the file holds none; it is computed again when next needed. A damaged file is
        /// moved aside and gives no records.
        /// </summary>
        public void Load()
        {
            var path = GetSavePath();
            m_SavePath = null;
            if (path is null || !File.Exists(path))
            {
                m_Resources = [];
                return;
            }

            var read = Json.LoadFile<FileShape?>(path, static () => null);
            m_Resources = [.. (read?.m_Resources ?? []).Where(static r => r is not null)];
        }
    }

    // The file's one object: the records and nothing else.
    private sealed class FileShape
    {
        public DioramaResource[]? m_Resources;
    }
}

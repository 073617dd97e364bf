using Sinkhole.Engine.Objects;
using Sinkhole.Engine.UI;

namespace Sinkhole.Game.Frontend.Diorama;

/// <summary>The level bar of the building the next step raises: one section per level, the fill at its level.</summary>
public class DioramaBuildingProgressBar : Behaviour
{
    public Image? m_FillImage;
    public Transform? m_SectionParent;

    /// <summary>Copied for each section; it carries an image.</summary>
    public SceneObject? m_SectionTemplate;

    public readonly List<Image> m_Sections = [];

    public int SectionCount => m_Sections.Count;

    /// <summary>Remakes the sections when the size changed (the first one without its separator), and fills to the level.</summary>
    public void Refresh(int _Level, int _Size)
    {
        if (_Size != m_Sections.Count)
        {
            ClearSections();
            GenerateSections(_Size);
            if (m_Sections.Count > 0) m_Sections[0].Enabled = false;
        }

        if (m_FillImage is not null) m_FillImage.FillAmount = _Size <= 0 ? 0f : (float)_Level / _Size;
    }

    public void ClearSections()
    {
        foreach (var section in m_Sections)
            if (IsAlive(section)) Destroy(section.SceneObject);
        m_Sections.Clear();
    }

    public void GenerateSections(int _Count)
    {
        if (m_SectionTemplate is null) return;
        for (var i = 0; i < _Count; i++)
        {
            var section = Instantiate(m_SectionTemplate, m_SectionParent ?? Transform);
            section.SetActive(true);
            if (section.GetComponent<Image>() is { } image) m_Sections.Add(image);
        }
    }
}

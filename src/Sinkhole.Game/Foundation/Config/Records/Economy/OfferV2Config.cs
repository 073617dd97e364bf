/*
 * Wraps one flag that, having no initialiser, starts out false.
 */
namespace Zorvek.Optimization.SpecialOfferV2;

/// <summary>The special offer.</summary>
[Serializable]
public class SpecialOfferV2Config
{
    public bool IsActive;
}

namespace Pelmora.Extend;

/// <summary>A plain singleton that is told once when its instance was created.</summary>
public interface ISingleton
{
    void OnSingletonInit();
}

namespace Pelmora.Extend;

/// <summary>A component singleton that builds its platform implementation (<typeparamref name="V"/>) when first created.</summary>
public interface SingletonInterface<V>
{
    void init();
}

namespace Pelmora;

/// <summary>The publisher SDK's tool services as the tool manager sees them; the defaults do nothing.</summary>
public class ToolBase
{
    public virtual void init()
    {
    }
}

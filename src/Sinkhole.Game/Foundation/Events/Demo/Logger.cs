using Sinkhole.Engine.Objects;
using Sinkhole.Engine.UI;

namespace Oxygen.Demo;

/// <summary>Writes the data of every sample event on its own line.</summary>
public class Logger : Behaviour
{
    public Text? Output;

    protected override void OnEnable() => GlobalBus.Register<SampleEvent>(OnSample);

    protected override void OnDisable() => GlobalBus.Unregister<SampleEvent>(OnSample);

    private void OnSample(SampleEvent e)
    {
        if (Output is not null) Output.Content += e.Data + "\n";
    }
}

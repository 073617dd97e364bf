/*
 * Carries a text that Logger and SampleComponent's handlers write out.
 */
namespace Oxygen.Demo;

public class SampleEvent : BaseEvent
{
    public string Data = "";
}

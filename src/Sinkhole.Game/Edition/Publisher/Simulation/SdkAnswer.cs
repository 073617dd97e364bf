namespace Pelmora.Simulation;

/// <summary>A string callback the simulated SDK sent: to which object and method, with what text.</summary>
public sealed record SdkAnswer(string ObjectName, string Method, string Text);

using Sinkhole.Engine.Objects;

namespace Sinkhole.Game.Diorama.Road;

/// <summary>Marks a part of a diorama's miniature that shows only while the miniature is not greyed.</summary>
public class MiniDioramaGreyedException : Behaviour
{
}

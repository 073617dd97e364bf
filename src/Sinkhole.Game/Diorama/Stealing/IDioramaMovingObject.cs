namespace Sinkhole.Game.Diorama.Stealing;

/// <summary>A decoration of a diorama that moves on its own (along a path); stopped while the diorama is robbed.</summary>
public interface IDioramaMovingObject
{
}

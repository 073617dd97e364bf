/*
 * Pending is the zero value, so a new Promise starts there without an assignment.
 */
namespace Sinkhole.Game.Foundation.Promises;

public enum PromiseState
{
    Pending,
    Resolved,
    Rejected,
}

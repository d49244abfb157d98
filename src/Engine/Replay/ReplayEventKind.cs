/*
 * Values are stored as bytes in replays, so renumbering breaks old recordings.
 */
namespace Engine.Replay;

public enum ReplayEventKind : byte
{
    Message = 1,
    Purchase = 2,
    PurchaseFailed = 3,
}

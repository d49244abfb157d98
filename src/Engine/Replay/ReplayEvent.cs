namespace Engine.Replay;

/// <summary>
/// Something from outside the simulation that reached it in a frame: a host message (object,
/// operation, argument), a purchase delivered (product, transaction, receipt) or one that failed
/// (product, reason).
/// </summary>
public readonly record struct ReplayEvent(ReplayEventKind Kind, string First, string Second, string Third)
{
    public static ReplayEvent Message(string objectName, string operation, string argument) => new(ReplayEventKind.Message, objectName, operation, argument);

    public void Write(ByteWriter to)
    {
        to.Byte((byte)Kind);
        to.String(First);
        to.String(Second);
        to.String(Third);
    }

    public static ReplayEvent Read(ref ByteReader from)
    {
        var kind = (ReplayEventKind)from.Byte();
        if (!Enum.IsDefined(kind)) throw new ReplayFormatException($"an event of unknown kind {(int)kind}");
        return new(kind, from.String(), from.String(), from.String());
    }
}

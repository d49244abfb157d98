namespace Engine;

/// <summary>Work split in numbered parts that may run on any thread in any order.</summary>
internal interface IPartedWork
{
    void RunPart(int index);
}

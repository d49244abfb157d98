namespace Engine;

/// <summary>A joint of the step with its two ends' states (the second absent for a joint to the world).</summary>
internal readonly record struct JointPair(Joint Joint, BodyState A, BodyState? B);

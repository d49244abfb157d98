using Engine;
using Kit;

namespace Game.Tests.Kit;

public class EnemyAnimatorTests
{
    // A standing figure asks for the same angles each frame, and its bones are posed again only when
    // those change; a bone something else turned meanwhile must still be put back.
    [Theory]
    [InlineData("UpperLegL")]
    [InlineData("LowerLegR")]
    [InlineData("UpperArmR")]
    [InlineData("LowerArmL")]
    public void A_standing_figure_puts_back_a_bone_turned_between_frames(string bone)
    {
        var range = new EnemyRange();
        var rig = range.Enemy(0, 40, facingDegrees: 0);
        range.Frames(90);
        var part = rig.Part(bone).gameObject.transform;
        var posed = part.localRotation;
        range.Frames(1);
        Assert.Equal(posed, part.localRotation);

        part.localRotation = Transform.Euler(40, 10, 0);
        range.Frames(1);

        Assert.Equal(EnemyState.Idle, rig.ai.state);
        Assert.Equal(0f, rig.ai.groundSpeed);
        Assert.Equal(posed, part.localRotation);
    }
}

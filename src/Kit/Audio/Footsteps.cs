using System.Numerics;
using Engine;

namespace Kit;

/// <summary>
/// The player's steps: one each stride covered on the ground (longer when sprinting, shorter and
/// softer crouched), sounding like what is underfoot, never the same sample twice in a row.
/// </summary>
public sealed class Footsteps : Component
{
    public FPSWalker? walker;
    public AudioSource? source;
    public float stride = 1.9f;
    public float sprintStride = 2.5f;
    public float crouchStride = 1.2f;

    private float _travelled;
    private int _variant;

    protected override void Update()
    {
        if (walker == null || source == null || !walker.isGrounded) return;
        var v = walker.velocity;
        var speed = MathF.Sqrt(v.X * v.X + v.Z * v.Z);
        var length = walker.crouched ? crouchStride : walker.sprintActive ? sprintStride : stride;
        // Standing still readies the next step, so the first stride of a walk is heard soon.
        if (speed < 0.5f)
        {
            _travelled = length * 0.6f;
            return;
        }
        _travelled += speed * Time.deltaTime;
        if (_travelled < length) return;
        _travelled -= length;
        var surface = Physics.Raycast(transform.position + new Vector3(0, 0.3f, 0), -Vector3.UnitY, out var hit, 1.2f, KitLayers.SightBlockers)
            ? Surfaces.Of(hit.collider, hit.normal.Y)
            : ImpactSurface.Dust;
        var volume = walker.crouched ? 0.35f : walker.sprintActive ? 0.9f : 0.6f;
        source.PlayOneShot(KitSounds.Footstep(surface, _variant++), volume);
    }
}

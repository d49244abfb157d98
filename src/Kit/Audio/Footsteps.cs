using System.Numerics;
using Engine;

namespace Kit;

/// <summary>
/// Steps: one each stride covered on the ground (longer when sprinting, shorter and softer crouched),
/// sounding like what is underfoot, never the same sample twice in a row. It follows the player's
/// walker, or an enemy's navigation agent; an enemy's source is placed, so its steps tell where it is.
/// </summary>
public sealed class Footsteps : Component
{
    public FPSWalker? walker;
    public NavMeshAgent? agent;
    public AudioSource? source;
    public float stride = 1.9f;
    public float sprintStride = 2.5f;
    public float crouchStride = 1.2f;
    public float volume = 0.6f;

    private float _travelled;
    private int _variant;

    protected override void Update()
    {
        if (source == null || !Moving(out var speed, out var length, out var loudness)) return;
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
        source.PlayOneShot(KitSounds.Footstep(surface, _variant++), loudness);
    }

    private bool Moving(out float speed, out float length, out float loudness)
    {
        (speed, length, loudness) = (0f, stride, volume);
        Vector3 v;
        if (walker != null)
        {
            if (!walker.isGrounded) return false;
            v = walker.velocity;
            length = walker.crouched ? crouchStride : walker.sprintActive ? sprintStride : stride;
            loudness = walker.crouched ? volume * 0.6f : walker.sprintActive ? volume * 1.5f : volume;
        }
        else if (agent != null && agent.isActiveAndEnabled) v = agent.velocity;
        else return false;
        speed = MathF.Sqrt(v.X * v.X + v.Z * v.Z);
        return true;
    }
}

/*
 * Runs a ragdoll death in stages spread over several frames. RagDollDie shuts down the AI, sets
 * ragdollActive and starts two coroutines, one for the throw and one for the kill report. Update
 * then sees ragdollActive together with ragdollState, which is true while the living pose is in
 * force, and calls GoLimp once. The throw relies on the hit that ApplyDamage stored beforehand.
 */
using System.Collections;
using System.Numerics;
using Engine;
using Kit;

namespace Game.Mission;

/// <summary>The ragdoll death: the body goes limp on the next frame, is thrown, drops its gun, and the kill is reported.</summary>
public sealed partial class CharacterDamage
{
    private const float KillReportDelay = 0.5f;

    public void RagDollDie(Rigidbody? hitBody, float bodyForce)
    {
        if (dieSound != null) ClipAtPoint.Play(dieSound, myTransform.position, 1f, 1f, 1f, 1f, 500f);
        var ai = AIComponent;
        if (ai != null)
        {
            Unregister(ai);
            if (ai.animator != null) ai.animator.enabled = false;
        }
        // Asks Update for the limp pose, and also stops ApplyDamage from starting this death
        // again.
        ragdollActive = true;
        if (ai != null)
        {
            var attack = ai.attack;
            if (attack != null)
            {
                if (attack.muzzleFlash != null) attack.muzzleFlash.enabled = false;
                attack.enabled = false;
            }
            ai.StopAllCoroutines();
            if (ai.agent != null) ai.agent.enabled = false;
            ai.enabled = false;
        }
        // Runs on this component, so stopping the AI's coroutines and disabling it above does not
        // cut the throw short.
        StartCoroutine(ApplyForce(hitBody, bodyForce));
        if (RemoveBodyComponent != null)
        {
            if (removeBody)
            {
                RemoveBodyComponent.enabled = true;
                RemoveBodyComponent.bodyStayTime = bodyStayTime;
            }
            else RemoveBodyComponent.enabled = false;
        }
        StartCoroutine(Wait());
    }

    /// <summary>Throws the body once it has gone limp: every part away from a blast, or the struck part along the shot.</summary>
    public IEnumerator ApplyForce(Rigidbody? body, float force)
    {
        // The parts are kinematic until GoLimp has run, and a kinematic body ignores impulses, so
        // the throw has to wait.
        yield return new WaitForSeconds(0.02f);
        if (explosionCheck)
        {
            var random = gameObject.World.Random;
            // The origin is dropped 2.5 below the blast so that the parts are lifted as well as
            // pushed away.
            var away = Direction(attackerPos2 - new Vector3(0, 2.5f, 0), myTransform.position);
            foreach (var part in bodies) part.AddForce(away * random.Range(2.5f, 4.5f), ForceMode.Impulse);
        }
        else body?.AddForce(attackDir2 * attackForce, ForceMode.Impulse);
    }

    /// <summary>Reports the kill half a second of game time later, only the first time.</summary>
    public IEnumerator Wait()
    {
        if (!once)
        {
            yield return null;
            yield break;
        }
        // Cleared before the delay, so a second call during that half second reports nothing.
        once = false;
        yield return new WaitForSeconds(KillReportDelay);
        var manager = GameManager.Instance;
        if (manager != null) manager.OnEnemyKilled();
        else Log.Warning($"CharacterDamage on '{name}': no game manager is loaded; the kill is not counted");
    }

    /// <summary>
    /// Acts only when the two flags call for a change: both false restores the living pose, both
    /// true goes limp, and a mixed pair is already settled. Enemies with fewer than two bodies have
    /// no ragdoll to switch.
    /// </summary>
    protected override void Update()
    {
        if (bodies.Length < 2) return;
        if (!ragdollActive && !ragdollState) PoseAlive();
        else if (ragdollActive && ragdollState)
        {
            GoLimp(AIComponent);
            ragdollState = false;
        }
    }

    /// <summary>The animated, living pose: bodies held by the animation, the gun in hand, no dropped gun.</summary>
    private void PoseAlive()
    {
        // Kinematic parts follow the animator; left dynamic, physics would pull against the
        // animation.
        foreach (var body in bodies) body.isKinematic = true;
        if (AIComponent?.animator != null) AIComponent.animator.enabled = true;
        gunObj?.gameObject.SetActive(true);
        if (gunInst != null)
        {
            // A gun dropped by an earlier ragdoll is removed, since the one in hand is shown
            // again.
            Destroy(gunInst);
            gunInst = null;
        }
        ragdollState = true;
    }

    private void GoLimp(EnemyAI? ai)
    {
        if (ai?.animator != null) ai.animator.enabled = false;
        var capsule = FPSPlayer.Current?.walker?.capsule;
        // Collisions with the player are turned off before the parts become dynamic, so a body
        // falling against the player does not push them.
        if (ai != null && capsule != null && capsule.gameObject.activeInHierarchy)
            foreach (var collider in ai.colliders) Physics.IgnoreCollision(collider, capsule);
        foreach (var body in bodies) body.isKinematic = false;
        if (gunObj == null) return;
        gunObj.gameObject.SetActive(false);
        // Without a template the gun in hand is still hidden, but nothing is dropped.
        if (gunItem == null) return;
        gunInst = gunItem.Create(gunObj.position, gunObj.rotation);
        var dropped = gunInst.GetComponent<Collider>();
        // The gun appears at the hand, overlapping the body, and the contact would otherwise fling
        // them apart.
        if (ai != null && dropped != null)
            foreach (var collider in ai.colliders) Physics.IgnoreCollision(collider, dropped);
        var t = gunInst.transform;
        t.rotation *= Transform.Euler(gunItemRotation.X, gunItemRotation.Y, gunItemRotation.Z);
        t.position += myTransform.forward * 0.45f;
        // The timer runs on the pickup, so it does not depend on the enemy's body lasting that
        // long. A gunStayTime of zero or less, such as the default -1, starts no timer.
        if (gunStayTime > 0 && gunInst.GetComponent<WeaponPickup>() is { } pickup)
            pickup.StartCoroutine(pickup.DestroyAfter(gunStayTime));
    }

    /// <summary>
    /// Leaving the registry stops BotTargets from choosing a dead enemy; the spawner is told only
    /// about enemies it spawned.
    /// </summary>
    private static void Unregister(EnemyAI ai)
    {
        EnemyRegistry.Unregister(ai);
        if (ai.spawned && ai.spawner != null) ai.spawner.Unregister(ai);
    }

    /// <summary>
    /// Unit vector between two points, or straight up when they all but coincide, which avoids
    /// dividing by zero.
    /// </summary>
    private static Vector3 Direction(Vector3 from, Vector3 to)
    {
        var d = to - from;
        var length = d.Length();
        return length > 1e-6f ? d / length : Vector3.UnitY;
    }
}

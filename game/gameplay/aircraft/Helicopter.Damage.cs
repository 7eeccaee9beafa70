using Game.Gameplay.Parts;

namespace Game.Gameplay.Aircraft;

/// <summary>Rotor strikes, the fire and the break-apart.</summary>
public partial class Helicopter
{
    public const float DebrisMass = 2000f;
    const float BurnTime = 2f;
    // The blast throws the pieces out from the middle and a little up.
    const float BlastSpeed = 7f, BlastLift = 4f;

    public override void OnCollisionEnter(Collision collision)
    {
        if (collision == null || collision.ContactCount == 0) return;
        var other = collision.GameObject;
        if (other != null && other.Tag == AirWallTag) return;
        var contact = collision.GetContact(0);
        if (powerValue != 0f && IsRotor(contact.ThisCollider))
        {
            if (hitEffect != null) Instantiate(hitEffect, contact.Point, Quaternion.Identity);
            OnHit?.Invoke();
            hp -= 1;
        }
        if (hp <= 0 && state is HelicoperState.Land or HelicoperState.Fly) StartDestory();
    }

    bool IsRotor(Collider own) => own != null && uper != null && own.Transform.IsChildOf(uper);

    /// <summary>The last strike: the aircraft goes down burning and breaks apart two seconds later.</summary>
    public void StartDestory()
    {
        if (state is HelicoperState.Destroying or HelicoperState.Destroy) return;
        state = HelicoperState.Destroying;
        var at = center != null ? center : Transform;
        if (fireEffct != null) Instantiate(fireEffct, at.Position, at.Rotation, at);
        Invoke(nameof(SetDestory), BurnTime);
    }

    /// <summary>
    /// The aircraft is gone: it shrinks away in an explosion, its pieces fly off on their own and the
    /// object is switched off. Only the first call does it, so one aircraft gives one explosion, one
    /// set of pieces and one <see cref="OnBreakApart"/>.
    /// </summary>
    public void SetDestory()
    {
        if (brokenApart) return;
        brokenApart = true;
        CancelInvoke(nameof(SetDestory));
        KillBob();
        state = HelicoperState.Destroy;
        // The pieces' poses are taken before the aircraft shrinks, which would pull them all to its middle.
        var poses = new (GameObject Piece, Vector3 Position, Quaternion Rotation)[breakBodys?.Length ?? 0];
        for (int i = 0; i < poses.Length; i++)
        {
            var piece = breakBodys[i];
            poses[i] = piece == null ? default : (piece, piece.Transform.Position, piece.Transform.Rotation);
        }
        var at = center != null ? center : Transform;
        var blastAt = at.Position;
        var blastTurn = at.Rotation;
        Transform.LocalScale = Vector3.Zero;
        if (expoEffct != null) Instantiate(expoEffct, blastAt, blastTurn);
        OnBreakApart?.Invoke();
        var push = rigibody != null ? rigibody.Velocity : Vector3.Zero;
        foreach (var (piece, position, rotation) in poses)
        {
            if (piece == null) continue;
            var copy = Instantiate(piece, position, rotation);
            copy.SetActive(true);
            var rb = copy.AddComponent<Rigidbody>();
            rb.Mass = DebrisMass;
            var outward = position - blastAt;
            outward.Y = 0f;
            outward = outward.LengthSquared() > 1e-4f ? Vector3.Normalize(outward) : Vector3.UnitX;
            rb.Velocity = push + outward * BlastSpeed + Vector3.UnitY * BlastLift;
            var filter = copy.GetComponent<MeshFilter>();
            var hull = copy.AddComponent<MeshCollider>();
            if (filter?.SharedMesh != null) hull.Mesh = filter.SharedMesh;
            hull.Convex = true;
        }
        GameObject.SetActive(false);
    }
}

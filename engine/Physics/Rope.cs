namespace Engine;

/// <summary>
/// A rope of linked rigid bodies, hung from its own object: <see cref="Generate"/> makes
/// <see cref="LinkCount"/> links of <see cref="LinkLength"/> down from it, each joined to the one above
/// by a ball joint, the top one to a body on this object (which stays where the object is). A rope
/// that may resize is a winch: <see cref="Velocity"/> (metres a second, positive winding in) shortens
/// or lengthens the top span, links leaving or joining at the top between <see cref="MinLinkCount"/>
/// and <see cref="MaxLinkCount"/>; the winch speeds up by <see cref="VelocityAcceleration"/> and
/// slows by <see cref="VelocityDampening"/>. A load hung on <see cref="Attached"/> goes on the lowest
/// link. The rope is drawn by a line renderer on the object when it has one.
/// </summary>
public sealed class Rope : Behaviour
{
    /// <summary>The top span never gets shorter than this before its link goes.</summary>
    const float ShortestSpan = 0.05f;
    const float SpanSpring = 4000f, SpanDamper = 60f;

    int linkCount = 8, minLinkCount = 2, maxLinkCount = 64;
    float linkLength = 0.3f, linkMass = 1f;

    [NonSerialized] readonly List<Rigidbody> links = new();
    [NonSerialized] Rigidbody top;
    [NonSerialized] SpringJoint span;
    [NonSerialized] float spanLength, winch;
    [NonSerialized] LineRenderer line;

    /// <summary>A closed rope (a loop) has no free end and cannot be winched.</summary>
    public bool IsLoop { get; set; }

    /// <summary>Whether links may be added and taken away.</summary>
    public bool CanResize { get; set; } = true;

    public int LinkCount { get => linkCount; set => linkCount = Math.Max(1, value); }
    public int MinLinkCount { get => minLinkCount; set => minLinkCount = Math.Max(1, value); }
    public int MaxLinkCount { get => maxLinkCount; set => maxLinkCount = Math.Max(1, value); }
    public float LinkLength { get => linkLength; set { if (!PhysicsGuard.Bad(value, nameof(LinkLength), this, 0.01f)) linkLength = value; } }
    public float LinkMass { get => linkMass; set { if (!PhysicsGuard.Bad(value, nameof(LinkMass), this, 0.01f)) linkMass = value; } }
    public float Velocity { get; set; }
    public float VelocityAcceleration { get; set; } = 1f;
    public float VelocityDampening { get; set; } = 1f;

    /// <summary>A body hung from the free end (a crate on a crane), joined when the rope is made.</summary>
    public Rigidbody Attached { get; set; }

    /// <summary>The links, the free end first and the link under the winch last.</summary>
    public IReadOnlyList<Rigidbody> Links => links;

    /// <summary>The length from the winch to the free end.</summary>
    public float Length => links.Count == 0 ? 0f : spanLength + (links.Count - 1) * linkLength;

    /// <summary>The body on the rope's own object that holds its top (kinematic, so it stays put).</summary>
    public Rigidbody Anchor => top;

    /// <summary>The winch's speed now (it follows <see cref="Velocity"/>).</summary>
    public float WinchSpeed => winch;

    public override void Start()
    {
        if (links.Count == 0) Generate();
    }

    /// <summary>Makes the rope afresh, straight down from the object.</summary>
    public void Generate()
    {
        Clear();
        line = GetComponent<LineRenderer>();
        top = GetComponent<Rigidbody>() ?? GameObject.AddComponent<Rigidbody>();
        top.IsKinematic = true;
        int count = Math.Clamp(linkCount, minLinkCount, Math.Max(minLinkCount, maxLinkCount));
        Rigidbody above = null;
        var origin = Transform.Position;
        for (int i = 0; i < count; i++)
        {
            var link = MakeLink(origin - Vector3.UnitY * (linkLength * (i + 1)));
            if (above != null) Join(link, above);
            else AttachToWinch(link, linkLength);
            above = link;
            links.Insert(0, link);
        }
        if (Attached != null && links.Count > 0)
        {
            Attached.Transform.Position = links[0].Transform.Position - Vector3.UnitY * (linkLength * 0.5f);
            var hook = Attached.GameObject.AddComponent<CharacterJoint>();
            hook.ConnectedBody = links[0];
            hook.Anchor = Vector3.Zero;
        }
        linkCount = count;
    }

    Rigidbody MakeLink(Vector3 at)
    {
        var go = new GameObject(Name + " link");
        go.Transform.Position = at;
        var body = go.AddComponent<Rigidbody>();
        body.Mass = linkMass;
        body.Drag = 0.1f;
        body.AngularDrag = 0.5f;
        var c = go.AddComponent<SphereCollider>();
        c.Radius = linkLength * 0.25f;
        return body;
    }

    // Each link hangs from the top of its own span, a link's length under the one above.
    void Join(Rigidbody link, Rigidbody above)
    {
        var joint = link.GameObject.AddComponent<CharacterJoint>();
        joint.Anchor = new Vector3(0f, linkLength, 0f);
        joint.ConnectedBody = above;
    }

    void AttachToWinch(Rigidbody link, float length)
    {
        span = link.GameObject.AddComponent<SpringJoint>();
        span.Spring = SpanSpring * linkMass;
        span.Damper = SpanDamper * linkMass;
        span.ConnectedBody = top;
        spanLength = length;
        span.MinDistance = span.MaxDistance = length;
    }

    void Clear()
    {
        foreach (var l in links)
            if (l != null) Destroy(l.GameObject);
        links.Clear();
        span = null;
    }

    public override void OnDestroy() => Clear();

    public override void FixedUpdate()
    {
        if (links.Count == 0 || IsLoop) return;
        float dt = Time.DeltaTime;
        if (Velocity != 0f) winch = MathX.MoveTowards(winch, Velocity, VelocityAcceleration * dt);
        else winch = MathX.MoveTowards(winch, 0f, VelocityDampening * dt);
        if (winch == 0f) return;
        float next = spanLength - winch * dt;
        if (next < ShortestSpan)
        {
            // The top link goes over the drum: the one below takes the span.
            if (!CanResize || links.Count <= minLinkCount) { next = ShortestSpan; winch = 0f; }
            else
            {
                var gone = links[^1];
                links.RemoveAt(links.Count - 1);
                Destroy(gone.GameObject);
                var below = links[^1];
                var joint = below.GetComponent<CharacterJoint>();
                if (joint != null) Destroy(joint);
                next += linkLength;
                AttachToWinch(below, next);
            }
        }
        else if (next > linkLength * 1.5f)
        {
            // A new link comes off the drum above the top one.
            if (!CanResize || links.Count >= maxLinkCount) { next = linkLength * 1.5f; winch = 0f; }
            else
            {
                var first = links[^1];
                if (span != null) Destroy(span);
                var added = MakeLink(Transform.Position - Vector3.UnitY * (next - linkLength));
                Join(first, added);
                links.Add(added);
                next -= linkLength;
                AttachToWinch(added, next);
            }
        }
        spanLength = next;
        if (span != null) span.MinDistance = span.MaxDistance = next;
        linkCount = links.Count;
    }

    public override void LateUpdate()
    {
        if (line == null) return;
        if (line.PositionCount != links.Count + 1) line.PositionCount = links.Count + 1;
        line.SetPosition(0, Transform.Position);
        for (int i = 0; i < links.Count; i++) line.SetPosition(i + 1, links[links.Count - 1 - i].Transform.Position);
    }
}

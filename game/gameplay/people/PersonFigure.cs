namespace Game.Gameplay.People;

/// <summary>
/// A person made in code on the engine's humanoid rig: rounded limbs hung on the bones, a head with
/// short or long hair, and shoes, with every state of <see cref="PersonClips"/>. All figures share the
/// same few materials and part meshes (a build widens a part by its transform, not a mesh of its own),
/// and each figure's colours are its renderers' own values; so a crowd in a few outfits draws each part
/// of an outfit in one instanced draw.
/// </summary>
public static class PersonFigure
{
    sealed class Palette
    {
        public readonly Material Skin = new() { Name = "Person skin", Color = Color.White, Glossiness = 0.25f };
        public readonly Material Shirt = new() { Name = "Person shirt", Color = Color.White, Glossiness = 0.15f };
        public readonly Material Trousers = new() { Name = "Person trousers", Color = Color.White, Glossiness = 0.1f };
        public readonly Material Shoes = new() { Name = "Person shoes", Color = new Color(0.12f, 0.10f, 0.09f), Glossiness = 0.4f };
        public readonly Material Hair = new() { Name = "Person hair", Color = Color.White, Glossiness = 0.3f };
    }

    sealed class Shapes
    {
        public readonly Dictionary<string, Mesh> ByName = new();
    }

    // Below this share of the view's height (a figure a few dozen pixels tall) a part built here is drawn with half its facets.
    const float CoarseShare = 0.06f;

    // A part's mesh, made by the first figure that needs it and shared by the rest.
    static Mesh Shared(string name, Func<Mesh> make)
    {
        var shapes = Runtime.Current.Service(() => new Shapes()).ByName;
        if (!shapes.TryGetValue(name, out var mesh)) shapes[name] = mesh = make();
        return mesh;
    }

    // A part made of several shapes: built twice, the second time with half the facets for when it is small on the screen.
    static Mesh Built(string name, Action<MeshBuilder> add)
    {
        var fine = new MeshBuilder();
        add(fine);
        var coarse = new MeshBuilder { Detail = 0.5f };
        add(coarse);
        var mesh = fine.ToMesh(name);
        mesh.SetDetailLevels(new MeshDetail(coarse.ToMesh(name + " coarse"), CoarseShare));
        return mesh;
    }

    static MaterialPropertyBlock Tint(Color color)
    {
        var block = new MaterialPropertyBlock();
        block.SetColor(Material.ColorProperty, color);
        return block;
    }

    /// <summary>Builds a person standing at the origin facing +Z (under <paramref name="parent"/> when given) and returns its animator.</summary>
    public static Animator Build(string name, PersonLook look, Transform parent = null, bool shadow = true)
    {
        var palette = Runtime.Current.Service(() => new Palette());
        var root = new GameObject(name);
        if (parent != null) root.Transform.SetParent(parent, false);
        root.Transform.LocalScale = new Vector3(look.Height, look.Height, look.Height);
        var rig = HumanoidRig.Build(root.Transform);
        var shirt = Tint(look.Shirt);
        var trousers = Tint(look.Trousers);
        var skin = Tint(look.Skin);
        var hair = Tint(look.Hair);
        float w = look.Width;

        Widen(Limb(rig, HumanBodyBones.Spine, HumanBodyBones.Chest, 0.30f, 0.2f, palette.Shirt, shirt), w);
        Widen(Part("Chest", Shared("Chest", () => Primitives.RoundedBox(new Vector3(0.40f, 0.30f, 0.22f), 0.08f, 3)), palette.Shirt, rig[HumanBodyBones.Chest], new Vector3(0f, 0.1f, 0f), shirt), w);
        Widen(Part("Hips", Shared("Hips", () => Primitives.RoundedBox(new Vector3(0.32f, 0.16f, 0.2f), 0.06f, 3)), palette.Trousers, rig[HumanBodyBones.Hips], new Vector3(0f, -0.02f, 0f), trousers), w);
        // The neck and the head are one mesh on the head's bone.
        var neck = rig[HumanBodyBones.Head].LocalPosition;
        Part("Head", Shared("Head", () => Built("Head", head =>
        {
            head.Transform = Mat.TRS(new Vector3(0f, 0.1f, 0f), Quaternion.Identity, new Vector3(0.21f, 0.25f, 0.23f));
            head.AddSphere(Vector3.Zero, 0.5f, 16, 12);
            head.Transform = Mat.TRS(-neck * 0.5f, Quaternion.Identity, Vector3.One);
            head.AddRoundedBox(Vector3.Zero, new Vector3(0.08f, neck.Length() + 0.05f, 0.08f), 0.036f, 3);
        })), palette.Skin, rig[HumanBodyBones.Head], Vector3.Zero, skin);
        if (look.Male)
        {
            var cut = Part("Hair", Primitives.Get(PrimitiveType.Sphere), palette.Hair, rig[HumanBodyBones.Head], new Vector3(0f, 0.15f, -0.02f), hair);
            cut.Transform.LocalScale = new Vector3(0.23f, 0.18f, 0.24f);
        }
        else
        {
            // Long hair: a rounded crown and a fall down the back to the shoulders.
            Part("Hair", Shared("Long hair", () => Built("Long hair", h =>
            {
                h.Transform = Mat.TRS(new Vector3(0f, 0.15f, -0.02f), Quaternion.Identity, new Vector3(0.235f, 0.2f, 0.25f));
                h.AddSphere(Vector3.Zero, 0.5f, 14, 10);
                h.Transform = Mat.TRS(new Vector3(0f, 0.02f, -0.08f), Quaternion.Identity, Vector3.One);
                h.AddRoundedBox(Vector3.Zero, new Vector3(0.2f, 0.26f, 0.08f), 0.035f, 2);
            })), palette.Hair, rig[HumanBodyBones.Head], Vector3.Zero, hair);
        }
        foreach (var (upper, lower, hand) in new[]
        {
            (HumanBodyBones.LeftUpperArm, HumanBodyBones.LeftLowerArm, HumanBodyBones.LeftHand),
            (HumanBodyBones.RightUpperArm, HumanBodyBones.RightLowerArm, HumanBodyBones.RightHand),
        })
        {
            Widen(Limb(rig, upper, lower, 0.1f, 0.1f, palette.Shirt, shirt), w);
            // The forearm and the hand are one mesh on the forearm's bone (nothing turns the wrist): one draw less.
            var offset = rig[hand].LocalPosition;
            Part("Forearm", Shared("Forearm " + lower, () => Built("Forearm", arm =>
            {
                arm.Transform = Mat.TRS(offset * 0.5f, Quat.FromToRotation(Vector3.UnitY, Vector3.Normalize(offset)), Vector3.One);
                arm.AddRoundedBox(Vector3.Zero, new Vector3(0.08f, offset.Length() + 0.05f, 0.08f), 0.036f, 3);
                arm.Transform = Mat.TRS(offset + new Vector3(0f, -0.05f, 0f), Quaternion.Identity, Vector3.One);
                arm.AddRoundedBox(Vector3.Zero, new Vector3(0.07f, 0.11f, 0.05f), 0.025f, 2);
            })), palette.Skin, rig[lower], Vector3.Zero, skin);
        }
        foreach (var (thigh, shin, foot) in new[]
        {
            (HumanBodyBones.LeftUpperLeg, HumanBodyBones.LeftLowerLeg, HumanBodyBones.LeftFoot),
            (HumanBodyBones.RightUpperLeg, HumanBodyBones.RightLowerLeg, HumanBodyBones.RightFoot),
        })
        {
            Widen(Limb(rig, thigh, shin, 0.14f, 0.13f, palette.Trousers, trousers), w);
            Widen(Limb(rig, shin, foot, 0.11f, 0.11f, palette.Trousers, trousers), w);
            Part("Shoe", Shared("Shoe", () => Primitives.RoundedBox(new Vector3(0.11f, 0.08f, 0.24f), 0.035f, 2)), palette.Shoes, rig[foot], new Vector3(0f, -0.03f, 0.05f), null);
        }

        var animator = root.AddComponent<Animator>();
        animator.Rig = rig;
        PersonClips.AddStates(animator);
        if (shadow)
        {
            var blob = root.AddComponent<BlobShadow>();
            blob.Size = new Vector2(1.1f, 1.1f);
            blob.Opacity = 0.6f;
        }
        return animator;
    }

    /// <summary>A rounded limb from a bone to its child bone.</summary>
    static GameObject Limb(HumanoidRig rig, HumanBodyBones from, HumanBodyBones to, float width, float depth, Material material, MaterialPropertyBlock own)
    {
        var offset = rig[to].LocalPosition;
        float length = offset.Length();
        var size = new Vector3(width, length + width * 0.6f, depth);
        var mesh = Shared(FormattableString.Invariant($"Limb {size.X} {size.Y} {size.Z}"), () => Primitives.RoundedBox(size, Math.Min(width, depth) * 0.45f, 3));
        var part = Part(from + " limb", mesh, material, rig[from], offset * 0.5f, own);
        // The box's long side runs along +Y; turn it onto the bone.
        part.Transform.LocalRotation = Quat.FromToRotation(Vector3.UnitY, Vector3.Normalize(offset));
        return part;
    }

    // A broader build widens a part across the body, never along its bone.
    static void Widen(GameObject part, float width)
    {
        var s = part.Transform.LocalScale;
        part.Transform.LocalScale = new Vector3(s.X * width, s.Y, s.Z * width);
    }

    static GameObject Part(string name, Mesh mesh, Material material, Transform bone, Vector3 at, MaterialPropertyBlock own)
    {
        var go = Primitive.Create(name, mesh, material, bone);
        go.Transform.LocalPosition = at;
        if (own != null) go.GetComponent<MeshRenderer>().SetPropertyBlock(own);
        return go;
    }
}

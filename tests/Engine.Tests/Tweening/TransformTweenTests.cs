/*
 * Checks the tween extensions on Transform and MeshRenderer: rotation modes, writes to a single
 * axis, material colour, punches and shakes. Tests start tweens on fresh objects, advance a
 * TestWorld and compare the object with a result worked out by hand. Where only the end matters
 * they run slightly past the duration, so the default ease plays no part in the expected value.
 */
using Engine.Tweening;

namespace Engine.Tests.Tweening;

public class TransformTweenTests
{
    /// <summary>
    /// Rotations are compared by the angle between them, since one orientation can be written as
    /// different Euler triples and rounding differs. The tolerance is a tenth of a degree.
    /// </summary>
    static void AssertSameRotation(Quaternion expected, Quaternion actual) =>
        Assert.True(Quat.Angle(expected, actual) < 0.1f, $"expected {Quat.ToEuler(expected)}, got {Quat.ToEuler(actual)}");

    [Fact]
    public void FullTurnsSpinThroughTheWholeAngleAndShortestTakesTheShortWay()
    {
        var world = new TestWorld();
        var spinner = new GameObject("wheel").Transform;
        // 720° ends in the orientation it started from, so a shortest-way tween would have nothing
        // to turn. With full turns the wheel is at 180° after a quarter second and at 360°, which
        // looks like no rotation, after half.
        spinner.TweenLocalRotation(new Vector3(0, 0, 720), 1f, RotateMode.FullTurns).SetEase(Ease.Linear);
        var dial = new GameObject("dial").Transform;
        dial.LocalEulerAngles = new Vector3(0, 350, 0);
        dial.TweenLocalRotation(new Vector3(0, 10, 0), 1f).SetEase(Ease.Linear);

        world.Run(0.25f);
        AssertSameRotation(Quat.Euler(0, 0, 180), spinner.LocalRotation);
        world.Run(0.25f);
        // Halfway from 350° to 10° the short way is 0°, not 180°.
        AssertSameRotation(Quaternion.Identity, dial.LocalRotation);
        AssertSameRotation(Quaternion.Identity, spinner.LocalRotation);
        world.Run(0.6f);
        AssertSameRotation(Quat.Euler(0, 10, 0), dial.LocalRotation);
    }

    [Fact]
    public void AxisAddModesTurnAboutTheWorldOrTheObjectsOwnAxes()
    {
        var world = new TestWorld();
        // A start other than identity is needed to tell the two modes apart: from identity, both
        // would end in the same rotation.
        var start = Quat.Euler(0, 90, 0);
        var world1 = new GameObject("w").Transform;
        world1.Rotation = start;
        world1.TweenRotation(new Vector3(90, 0, 0), 1f, RotateMode.WorldAxisAdd);
        var own = new GameObject("l").Transform;
        own.Rotation = start;
        own.TweenRotation(new Vector3(90, 0, 0), 1f, RotateMode.LocalAxisAdd);
        world.Run(1.1f);
        // A turn about the world axes multiplies on the left of the start, and a turn about the
        // object's own axes on the right.
        AssertSameRotation(Quat.Euler(90, 0, 0) * start, world1.Rotation);
        AssertSameRotation(start * Quat.Euler(90, 0, 0), own.Rotation);
        Assert.True(Quat.Angle(world1.Rotation, own.Rotation) > 45f);
    }

    [Fact]
    public void PositionScaleAndOneAxisTweensWriteOnlyTheirPart()
    {
        var world = new TestWorld();
        var parent = new GameObject("parent").Transform;
        parent.Position = new Vector3(10, 0, 0);
        var child = new GameObject("child").Transform;
        // Passing false keeps the local values instead of the world pose; the local position is
        // then set outright.
        child.SetParent(parent, false);
        child.LocalPosition = new Vector3(0, 5, 7);
        // The target is a world X. The parent stands at X = 10, so world 20 must come out as local
        // 10, with local Y and Z left at 5 and 7.
        child.TweenPositionX(20f, 1f);
        child.TweenScale(new Vector3(2, 3, 4), 1f);
        world.Run(1.1f);
        Assert.Equal(new Vector3(10, 5, 7), child.LocalPosition);
        Assert.Equal(new Vector3(2, 3, 4), child.LocalScale);
    }

    [Fact]
    public void AWorldRendererColoursAndFadesItsOwnMaterialAndStopsWithIt()
    {
        var world = new TestWorld();
        var lamp = Primitive.Create(PrimitiveType.Quad).GetComponent<MeshRenderer>();
        var twin = Primitive.Create(PrimitiveType.Quad).GetComponent<MeshRenderer>();
        // Both quads begin with the same shared material. The later comparison with twin shows
        // that the tween coloured a material belonging to lamp alone.
        twin.SharedMaterial = lamp.SharedMaterial;
        lamp.Material.Color = Color.White;
        // This renderer is given no material. Fading it must neither log an error nor leave a
        // tween behind, which the last two assertions cover.
        var bare = new GameObject("bare").AddComponent<MeshRenderer>();

        lamp.TweenColor(new Color(1f, 0f, 0f, 1f), 1f).SetEase(Ease.Linear);
        bare.TweenFade(0f, 1f);
        world.Run(0.5f);
        Assert.Equal(0.5f, lamp.Material.Color.G, 2);
        world.Run(0.6f);
        Assert.Equal(new Color(1f, 0f, 0f, 1f), lamp.Material.Color);
        Assert.NotEqual(lamp.Material.Color, twin.SharedMaterial.Color);

        lamp.TweenFade(0f, 1f);
        world.Run(0.5f);
        // The object goes away halfway through the fade, and the tween has to end with it rather
        // than write to a destroyed renderer.
        EngineObject.Destroy(lamp.GameObject);
        world.Run(1f);
        Assert.Equal(0, Tweens.ActiveCount);
        Assert.Empty(world.Errors);
    }

    [Fact]
    public void PunchesAndShakesMoveAwayAndSettleExactlyOnTheStart()
    {
        var world = new TestWorld();
        var punched = new GameObject("p").Transform;
        punched.LocalScale = Vector3.One;
        punched.PunchScale(new Vector3(0.5f), 1f, vibrato: 6, elasticity: 0.5f);
        var shaken = new GameObject("s").Transform;
        shaken.LocalPosition = new Vector3(1, 2, 3);
        // The seed is set right before the shake starts, so the same two calls can be repeated
        // below and compared.
        Rand.InitState(7);
        shaken.ShakeLocalPosition(1f, 2f);
        var turned = new GameObject("r").Transform;
        turned.ShakeLocalRotation(1f, new Vector3(0, 0, 30));

        float widest = 0f;
        var path = new List<Vector3>();
        for (int i = 0; i < 30; i++)
        {
            world.Step();
            widest = MathF.Max(widest, punched.LocalScale.X);
            // Entry i holds the position after i + 1 steps.
            path.Add(shaken.LocalPosition);
        }
        // The punch adds at most its 0.5 to the starting scale of 1, so 1.5 is the ceiling, and
        // passing 1.3 proves a real swing.
        Assert.True(widest > 1.3f && widest <= 1.5f);
        Assert.Contains(path, p => Vector3.Distance(p, new Vector3(1, 2, 3)) > 0.5f);
        // The strength of 2 applies to each axis, so the furthest point is a corner of the cube, 2
        // × √3 ≈ 3.46 away. The small extra covers rounding.
        Assert.All(path, p => Assert.True(Vector3.Distance(p, new Vector3(1, 2, 3)) <= 2f * MathF.Sqrt(3f) + 1e-3f));
        world.Run(1f);
        // These comparisons have no tolerance: a punch or shake must put back the start value
        // itself, or repeated effects would make an object drift.
        Assert.Equal(Vector3.One, punched.LocalScale);
        Assert.Equal(new Vector3(1, 2, 3), shaken.LocalPosition);
        AssertSameRotation(Quaternion.Identity, turned.LocalRotation);

        // The jolts come from the seeded random numbers: the same seed shakes the same way.
        var again = new GameObject("s2").Transform;
        again.LocalPosition = new Vector3(1, 2, 3);
        Rand.InitState(7);
        again.ShakeLocalPosition(1f, 2f);
        world.Step(10);
        // Ten steps in this run match index 9 of the first path.
        Assert.Equal(path[9], again.LocalPosition);
    }
}

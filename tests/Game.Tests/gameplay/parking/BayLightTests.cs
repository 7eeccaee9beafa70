/*
 * Checks that a bay's stop line carries a property block only while a collider named
 * ParkTriger.BodyName is inside the zone. The zone's trigger handlers are called directly, so no
 * physics contact is needed.
 */
using Game.Devtools.Triggers;
using Game.Gameplay.Level;
using Game.Gameplay.Parking;

namespace Game.Tests.Gameplay.Parking;

public sealed class BayLightTests : IDisposable
{
    readonly GameWorld world = new();

    public void Dispose() => world.Dispose();

    [Fact]
    public void ACopiedBaysStopLineGlowsWhileAVehicleBodyIsInsideItsLines()
    {
        var template = new GameObject("Bay Step");
        template.SetActive(false);
        LevelNodeTemplates.BayPaint(template, strict: true);
        var bay = EngineObject.Instantiate(template);
        bay.SetActive(true);
        world.Step();
        var zone = bay.Transform.Find("Bay/Bay zone").GetComponent<ColliderTriggerChecker>();
        var line = bay.Transform.Find("Bay/Bay stop line").GetComponent<Renderer>();
        var wheel = new GameObject("Wheel").AddComponent<SphereCollider>();
        var body = new GameObject(ParkTriger.BodyName).AddComponent<BoxCollider>();

        zone.OnTriggerEnter(wheel);
        Assert.False(line.HasPropertyBlock);
        zone.OnTriggerEnter(body);
        Assert.True(line.HasPropertyBlock);
        // Glowing must stay on the copy: a block here would mean it had reached back to the
        // template's own renderer. The template is switched off, hence the search that includes
        // inactive objects.
        Assert.False(template.GetComponentInChildren<Renderer>(true).HasPropertyBlock);
        zone.OnTriggerExit(body);
        Assert.False(line.HasPropertyBlock);
    }
}

/*
 * Hooks collider creation into shape creation: the runtime runs the module initializer once,
 * before other code in this assembly, and it hands Add to Primitive.AddBuiltIn as the callback
 * that picks a collider by shape type.
 */
using System.Runtime.CompilerServices;

namespace Engine;

/// <summary>Gives every standard shape made by <see cref="Primitive.Create(PrimitiveType)"/> the collider of its shape.</summary>
internal static class PrimitiveColliders
{
#pragma warning disable CA2255 // the engine's own start-up: the shapes must have colliders from the first one made
    [ModuleInitializer]
#pragma warning restore CA2255
    internal static void Register() => Primitive.AddBuiltIn(Add);

    /// <summary>
    /// A type without a case gets no collider and raises no error, so a new PrimitiveType needs its
    /// own case here.
    /// </summary>
    static void Add(GameObject go, PrimitiveType type)
    {
        switch (type)
        {
            case PrimitiveType.Cube: go.AddComponent<BoxCollider>(); break;
            case PrimitiveType.Sphere: go.AddComponent<SphereCollider>(); break;
            case PrimitiveType.Capsule: go.AddComponent<CapsuleCollider>(); break;
            case PrimitiveType.Cylinder: go.AddComponent<CylinderCollider>(); break;
            // The flat shapes collide through a mesh, fetched by the same type value that chose
            // the case.
            case PrimitiveType.Plane: go.AddComponent<MeshCollider>().Mesh = Primitives.Get(type); break;
            case PrimitiveType.Quad: go.AddComponent<MeshCollider>().Mesh = Primitives.Get(type); break;
        }
    }
}

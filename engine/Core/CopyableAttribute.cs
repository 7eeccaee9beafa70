namespace Engine;

/// <summary>
/// Marks a plain class (or struct) whose instances belong to the component that holds them: a copy
/// of the component made by <see cref="EngineObject.Instantiate{T}(T)"/> gets its own instance,
/// copied field by field, instead of sharing the original's. <c>[Serializable]</c> says the same.
/// Derived classes are copyable too.
/// </summary>
[AttributeUsage(AttributeTargets.Class | AttributeTargets.Struct, Inherited = true, AllowMultiple = false)]
public sealed class CopyableAttribute : Attribute { }

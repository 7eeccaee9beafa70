using System.Numerics;

namespace Engine;

/// <summary>
/// Matrices for objects and cameras, in System.Numerics' row-vector convention: a point is transformed as
/// <c>p * M</c> (<c>Vector3.Transform</c>, <c>Vector4.Transform</c>), so in <c>A * B</c> A applies first.
/// <para>
/// Clip-space convention, which the renderer follows: view space is left-handed like the world (+X right, +Y up,
/// +Z forward, the camera looking along +Z). <see cref="Perspective"/> and <see cref="Orthographic"/> map view space to
/// clip space with +X right and +Y up on screen and depth from -1 at the near plane to +1 at the far plane after the
/// divide by w (w = view-space z for perspective), as OpenGL's normalised device coordinates. In memory a row-vector
/// matrix is laid out as OpenGL's column-major column-vector matrix, so it can be handed to a shader as it is.
/// </para>
/// </summary>
public static class Mat
{
    /// <summary>Scales, then rotates, then moves: the local-to-world matrix of a transform.</summary>
    public static Matrix4x4 TRS(Vector3 position, Quaternion rotation, Vector3 scale)
    {
        var m = Matrix4x4.CreateFromQuaternion(Quaternion.Normalize(rotation));
        m.M11 *= scale.X; m.M12 *= scale.X; m.M13 *= scale.X;
        m.M21 *= scale.Y; m.M22 *= scale.Y; m.M23 *= scale.Y;
        m.M31 *= scale.Z; m.M32 *= scale.Z; m.M33 *= scale.Z;
        m.M41 = position.X; m.M42 = position.Y; m.M43 = position.Z;
        return m;
    }

    /// <summary>The world-to-view matrix of a camera at <paramref name="position"/> with <paramref name="rotation"/> (it looks along its +Z).</summary>
    public static Matrix4x4 View(Vector3 position, Quaternion rotation)
    {
        var inverse = Quaternion.Conjugate(Quaternion.Normalize(rotation));
        var m = Matrix4x4.CreateFromQuaternion(inverse);
        var t = Vector3.Transform(-position, inverse);
        m.M41 = t.X; m.M42 = t.Y; m.M43 = t.Z;
        return m;
    }

    /// <summary>The world-to-view matrix of a camera at <paramref name="eye"/> looking at <paramref name="target"/>, its up as near <paramref name="up"/> as it can be.</summary>
    public static Matrix4x4 LookAt(Vector3 eye, Vector3 target, Vector3 up)
        => View(eye, Quat.LookRotation(target - eye, up));

    /// <summary>
    /// Perspective projection from left-handed view space: vertical field of view in degrees, width over height,
    /// near and far plane distances (both positive). Depth runs -1 (near) to 1 (far) after the divide.
    /// </summary>
    public static Matrix4x4 Perspective(float fovDegrees, float aspect, float near, float far)
    {
        float f = 1f / MathF.Tan(fovDegrees * MathX.Deg2Rad * 0.5f);
        float depth = far - near;
        return new Matrix4x4(
            f / aspect, 0f, 0f, 0f,
            0f, f, 0f, 0f,
            0f, 0f, (far + near) / depth, 1f,
            0f, 0f, -2f * far * near / depth, 0f);
    }

    /// <summary>
    /// Orthographic projection from left-handed view space of a box <paramref name="width"/> by <paramref name="height"/>
    /// centred on the view axis, from <paramref name="near"/> to <paramref name="far"/>. Depth runs -1 to 1.
    /// </summary>
    public static Matrix4x4 Orthographic(float width, float height, float near, float far)
        => OrthographicOffCenter(-width / 2f, width / 2f, -height / 2f, height / 2f, near, far);

    /// <summary>Orthographic projection of the view-space box from (left, bottom, near) to (right, top, far). Depth runs -1 to 1.</summary>
    public static Matrix4x4 OrthographicOffCenter(float left, float right, float bottom, float top, float near, float far)
    {
        float w = right - left, h = top - bottom, d = far - near;
        return new Matrix4x4(
            2f / w, 0f, 0f, 0f,
            0f, 2f / h, 0f, 0f,
            0f, 0f, 2f / d, 0f,
            -(right + left) / w, -(top + bottom) / h, -(far + near) / d, 1f);
    }

    /// <summary>Transforms a point with the divide by w, as when going from clip space back to the world.</summary>
    public static Vector3 MultiplyPoint(Matrix4x4 m, Vector3 point)
    {
        var v = Vector4.Transform(new Vector4(point, 1f), m);
        return v.W != 0f ? new Vector3(v.X, v.Y, v.Z) / v.W : new Vector3(v.X, v.Y, v.Z);
    }
}

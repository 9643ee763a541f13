using Microsoft.Xna.Framework;
using ShopAndInk.Engine.Rendering;
using N = System.Numerics;

namespace ShopAndInk.Desktop.Rendering;

/// <summary>
/// View and projection of an engine camera for the GPU. The engine looks along +z with x right and y up; the GPU's
/// view space looks along -z, so the view mirrors z. That mirror keeps +x on the right of the picture and turns
/// the engine's clockwise front faces into clockwise faces on screen, which the default culling keeps.
/// </summary>
public readonly record struct CameraMatrices(Matrix view, Matrix projection, Vector3 position)
{
    public static readonly CameraMatrices Fallback = Create(N.Vector3.Zero, N.Quaternion.Identity, 60f, 0.05f, 400f, 16f / 9f);

    /// <param name="viewDistance">Share of the camera's far plane the view reaches (lower quality levels see less far).</param>
    public static CameraMatrices For(Camera camera, float aspect, float viewDistance = 1f) =>
        Create(camera.transform.position, camera.transform.rotation, camera.fieldOfView, camera.nearClipPlane, camera.farClipPlane * viewDistance, aspect);

    public static CameraMatrices Create(N.Vector3 position, N.Quaternion rotation, float fieldOfViewDegrees, float near, float far, float aspect)
    {
        var worldToCamera = N.Matrix4x4.CreateTranslation(-position) * N.Matrix4x4.CreateFromQuaternion(N.Quaternion.Inverse(rotation));
        var view = worldToCamera * N.Matrix4x4.CreateScale(1f, 1f, -1f);
        near = Math.Max(near, 1e-3f);
        far = Math.Max(far, near * 1.01f);
        var fov = Math.Clamp(fieldOfViewDegrees, 1f, 179f) * MathF.PI / 180f;
        var projection = Matrix.CreatePerspectiveFieldOfView(fov, Math.Max(aspect, 1e-3f), near, far);
        return new CameraMatrices(view.ToXna(), projection, position.ToXna());
    }
}

using System.Numerics;

namespace Korvath.Engine.Core;

/// <summary>
/// Position, rotation and scale of a scene object relative to its parent.
/// The world is right-handed with Y up: an unrotated object looks along -Z, its right is +X.
/// </summary>
public sealed class Transform
{
    Vector3 localPosition;
    Quaternion localRotation = Quaternion.Identity;
    Vector3 localScale = Vector3.One;
    Transform? parent;
    Matrix4x4 world;
    int worldVersion = -1;
    readonly List<Transform> children = new();

    internal Transform(SceneObject owner) => SceneObject = owner;

    public SceneObject SceneObject { get; }

    public Transform? Parent => parent;

    public IReadOnlyList<Transform> Children => children;

    public int ChildCount => children.Count;

    public Transform GetChild(int index) => children[index];

    public int GetSiblingIndex() => parent?.children.IndexOf(this) ?? 0;

    /// <summary>Moves this object to another place among its siblings; the UI draws later siblings over earlier ones.</summary>
    public void SetSiblingIndex(int index)
    {
        if (parent == null) return;
        var siblings = parent.children;
        int from = siblings.IndexOf(this);
        index = Math.Clamp(index, 0, siblings.Count - 1);
        if (from == index) return;
        siblings.RemoveAt(from);
        siblings.Insert(index, this);
    }

    /// <summary>Bumped on every change to this transform or any parent, so caches can tell when to refresh.</summary>
    public int Version { get; private set; }

    public Vector3 LocalPosition
    {
        get => localPosition;
        set { localPosition = value; Changed(); }
    }

    public Quaternion LocalRotation
    {
        get => localRotation;
        set { localRotation = Quaternion.Normalize(value); Changed(); }
    }

    public Vector3 LocalScale
    {
        get => localScale;
        set { localScale = value; Changed(); }
    }

    public Vector3 Position
    {
        get => parent == null ? localPosition : parent.TransformPoint(localPosition);
        set => LocalPosition = parent == null ? value : parent.InverseTransformPoint(value);
    }

    public Quaternion Rotation
    {
        get => parent == null ? localRotation : Quaternion.Normalize(parent.Rotation * localRotation);
        set => LocalRotation = parent == null ? value : Quaternion.Inverse(parent.Rotation) * value;
    }

    /// <summary>Scale in world space, ignoring any skew a rotated parent would add.</summary>
    public Vector3 LossyScale => parent == null ? localScale : parent.LossyScale * localScale;

    /// <summary>Euler angles in degrees: x pitch, y yaw, z roll (roll applied first, then pitch, then yaw).</summary>
    public Vector3 EulerAngles
    {
        get => ToEuler(Rotation);
        set => Rotation = FromEuler(value);
    }

    public Vector3 LocalEulerAngles
    {
        get => ToEuler(localRotation);
        set => LocalRotation = FromEuler(value);
    }

    public Vector3 Forward => Vector3.Transform(-Vector3.UnitZ, Rotation);

    public Vector3 Right => Vector3.Transform(Vector3.UnitX, Rotation);

    public Vector3 Up => Vector3.Transform(Vector3.UnitY, Rotation);

    /// <summary>Kept until this transform or a parent changes: the renderer reads it for every object each frame.</summary>
    public Matrix4x4 LocalToWorld
    {
        get
        {
            if (worldVersion == Version) return world;
            var local = Matrix4x4.CreateScale(localScale) * Matrix4x4.CreateFromQuaternion(localRotation)
                        * Matrix4x4.CreateTranslation(localPosition);
            world = parent == null ? local : local * parent.LocalToWorld;
            worldVersion = Version;
            return world;
        }
    }

    /// <summary>Sets position and rotation together, with one change notice (animation poses many parts a frame).</summary>
    public void SetLocalPose(Vector3 position, Quaternion rotation, Vector3 scale)
    {
        localPosition = position;
        localRotation = Quaternion.Normalize(rotation);
        localScale = scale;
        Changed();
    }

    public Vector3 TransformPoint(Vector3 local)
    {
        var p = Vector3.Transform(local * localScale, localRotation) + localPosition;
        return parent == null ? p : parent.TransformPoint(p);
    }

    public Vector3 InverseTransformPoint(Vector3 world)
    {
        var p = parent == null ? world : parent.InverseTransformPoint(world);
        p = Vector3.Transform(p - localPosition, Quaternion.Inverse(localRotation));
        return SafeDivide(p, localScale);
    }

    public Vector3 TransformDirection(Vector3 local) => Vector3.Transform(local, Rotation);

    public Vector3 InverseTransformDirection(Vector3 world) => Vector3.Transform(world, Quaternion.Inverse(Rotation));

    /// <summary>Moves under a new parent. With keepWorldPose the object stays where it is in the world.</summary>
    public void SetParent(Transform? newParent, bool keepWorldPose = true)
    {
        if (newParent == parent) return;
        for (var p = newParent; p != null; p = p.parent)
            if (p == this) throw new InvalidOperationException($"'{SceneObject.Name}' cannot become its own descendant.");

        var worldPos = Position;
        var worldRot = Rotation;
        var worldScale = LossyScale;
        bool wasActive = SceneObject.ActiveInHierarchy;

        parent?.children.Remove(this);
        parent = newParent;
        newParent?.children.Add(this);
        SceneObject.OnParentChanged();

        if (keepWorldPose)
        {
            Position = worldPos;
            Rotation = worldRot;
            localScale = parent == null ? worldScale : SafeDivide(worldScale, parent.LossyScale);
        }
        Changed();
        SceneObject.RefreshActivation(wasActive);
    }

    internal void DetachForDestroy()
    {
        parent?.children.Remove(this);
        parent = null;
    }

    public void LookAt(Vector3 target) => LookAt(target, Vector3.UnitY);

    public void LookAt(Vector3 target, Vector3 up)
    {
        var dir = target - Position;
        if (dir.LengthSquared() < 1e-12f) return;
        Rotation = LookRotation(dir, up);
    }

    public void Translate(Vector3 worldOffset) => Position += worldOffset;

    public void Rotate(Vector3 eulerDegrees) => LocalRotation = localRotation * FromEuler(eulerDegrees);

    public Transform? Find(string name)
    {
        foreach (var child in children)
            if (child.SceneObject.Name == name) return child;
        return null;
    }

    public bool IsChildOf(Transform other)
    {
        for (var p = this; p != null; p = p.parent)
            if (p == other) return true;
        return false;
    }

    /// <summary>A rotation that looks along the direction (mapped to -Z) with the given up.</summary>
    public static Quaternion LookRotation(Vector3 forward, Vector3 up)
    {
        var f = Vector3.Normalize(forward);
        if (MathF.Abs(Vector3.Dot(f, Vector3.Normalize(up))) > 0.9999f)
            up = MathF.Abs(f.Y) > 0.9f ? Vector3.UnitZ : Vector3.UnitY;
        var view = Matrix4x4.CreateLookAt(Vector3.Zero, f, up);
        Matrix4x4.Invert(view, out var world);
        return Quaternion.Normalize(Quaternion.CreateFromRotationMatrix(world));
    }

    public static Quaternion FromEuler(Vector3 degrees) =>
        Quaternion.CreateFromYawPitchRoll(Deg(degrees.Y), Deg(degrees.X), Deg(degrees.Z));

    public static Vector3 ToEuler(Quaternion q)
    {
        // Inverse of yaw(Y) * pitch(X) * roll(Z), written out from the rotation matrix.
        float sinPitch = 2f * (q.W * q.X - q.Y * q.Z);
        float pitch = MathF.Abs(sinPitch) >= 1f ? MathF.CopySign(MathF.PI / 2f, sinPitch) : MathF.Asin(sinPitch);
        float yaw = MathF.Atan2(2f * (q.W * q.Y + q.X * q.Z), 1f - 2f * (q.X * q.X + q.Y * q.Y));
        float roll = MathF.Atan2(2f * (q.W * q.Z + q.X * q.Y), 1f - 2f * (q.X * q.X + q.Z * q.Z));
        return new Vector3(Wrap(pitch), Wrap(yaw), Wrap(roll));
    }

    static float Deg(float degrees) => degrees * (MathF.PI / 180f);

    static float Wrap(float radians)
    {
        float d = radians * (180f / MathF.PI);
        return d < 0f ? d + 360f : d;
    }

    static Vector3 SafeDivide(Vector3 a, Vector3 b) => new(
        b.X == 0 ? 0 : a.X / b.X, b.Y == 0 ? 0 : a.Y / b.Y, b.Z == 0 ? 0 : a.Z / b.Z);

    void Changed()
    {
        Version++;
        foreach (var child in children) child.Changed();
    }
}

/*
 * Keeps an object's pose as local position, rotation and scale, and derives the world matrix and
 * rotation from them on demand. Setters write local values and call MarkDirty, which flags this
 * transform and its descendants; the next read of LocalToWorld or Rotation runs RecomputeWorld,
 * which pulls the parent's values up the chain first. The rule that holds it together is that a
 * dirty transform has only dirty descendants, so marking can stop early. World-space setters
 * convert through the parent and end in the local ones.
 */
using System.Numerics;

namespace Engine.Core;

/// <summary>Position, rotation and scale of a scene object, relative to its parent.</summary>
public sealed class Transform
{
    private readonly List<Transform> children = new();
    private Vector3 localPosition;
    private Quaternion localRotation = Quaternion.Identity;
    private Vector3 localScale = Vector3.One;
    private Matrix4x4 localToWorld = Matrix4x4.Identity;
    private Quaternion worldRotation = Quaternion.Identity;
    private bool worldDirty = true;

    internal Transform(SceneObject owner) => SceneObject = owner;

    public SceneObject SceneObject { get; }

    public Transform? Parent { get; private set; }

    /// <summary>Grows whenever the world pose of this transform changes; caches compare against it.</summary>
    public int Version { get; private set; }

    /// <summary>
    /// Called when the world pose changes, for those that stop polling <see cref="Version"/>. A change
    /// of a parent reaches it only while this transform's matrix is settled: read <see cref="LocalToWorld"/>
    /// after each call to hear the next one.
    /// </summary>
    internal Action? PoseChanged;

    public int ChildCount => children.Count;

    public Transform GetChild(int index) => children[index];

    public Transform Root => Parent is null ? this : Parent.Root;

    public Vector3 LocalPosition
    {
        get => localPosition;
        set { localPosition = value; MarkDirty(); }
    }

    public Quaternion LocalRotation
    {
        get => localRotation;
        set { localRotation = Quaternion.Normalize(value); MarkDirty(); }
    }

    public Vector3 LocalScale
    {
        get => localScale;
        set { localScale = value; MarkDirty(); }
    }

    public Vector3 LocalEulerAngles
    {
        get => MathEx.EulerFromQuaternion(localRotation);
        set => LocalRotation = MathEx.QuaternionFromEuler(value);
    }

    public Matrix4x4 LocalToWorld
    {
        get
        {
            if (worldDirty)
                RecomputeWorld();
            return localToWorld;
        }
    }

    /// <summary>
    /// A matrix with no inverse, such as one with a scale of 0 on an axis, yields the identity, so
    /// InverseTransformPoint then returns its argument unchanged.
    /// </summary>
    public Matrix4x4 WorldToLocal => Matrix4x4.Invert(LocalToWorld, out var inverse) ? inverse : Matrix4x4.Identity;

    public Vector3 Position
    {
        get => LocalToWorld.Translation;
        set => LocalPosition = Parent is null ? value : Parent.InverseTransformPoint(value);
    }

    public Quaternion Rotation
    {
        get
        {
            if (worldDirty)
                RecomputeWorld();
            return worldRotation;
        }
        // World rotation is the parent's times the local one, so the parent's inverse goes on the
        // left to undo it.
        set => LocalRotation = Parent is null ? value : Quaternion.Inverse(Parent.Rotation) * value;
    }

    public Vector3 EulerAngles
    {
        get => MathEx.EulerFromQuaternion(Rotation);
        set => Rotation = MathEx.QuaternionFromEuler(value);
    }

    /// <summary>
    /// Multiplies the scales axis by axis and ignores rotations, so it is not an exact measure when
    /// a rotated child sits under a parent with uneven scale.
    /// </summary>
    public Vector3 LossyScale => Parent is null ? localScale : Parent.LossyScale * localScale;

    public Vector3 Forward
    {
        get => Vector3.Transform(Vector3.UnitZ, Rotation);
        set => Rotation = MathEx.LookRotation(value);
    }

    public Vector3 Right => Vector3.Transform(Vector3.UnitX, Rotation);

    public Vector3 Up => Vector3.Transform(Vector3.UnitY, Rotation);

    public Vector3 TransformPoint(Vector3 localPoint) => Vector3.Transform(localPoint, LocalToWorld);

    public Vector3 InverseTransformPoint(Vector3 worldPoint) => Vector3.Transform(worldPoint, WorldToLocal);

    public Vector3 TransformDirection(Vector3 localDirection) => Vector3.Transform(localDirection, Rotation);

    public Vector3 InverseTransformDirection(Vector3 worldDirection) =>
        Vector3.Transform(worldDirection, Quaternion.Inverse(Rotation));

    public void SetPositionAndRotation(Vector3 position, Quaternion rotation)
    {
        Position = position;
        Rotation = rotation;
    }

    public void LookAt(Vector3 target) => LookAt(target, Vector3.UnitY);

    public void LookAt(Vector3 target, Vector3 up)
    {
        var direction = target - Position;
        // The limit is on the squared length, so targets within about 0.000001 units leave the
        // rotation as it was; a direction that short gives no usable heading.
        if (direction.LengthSquared() > 1e-12f)
            Rotation = MathEx.LookRotation(direction, up);
    }

    /// <summary>Rotates by Euler degrees, about local axes unless <paramref name="worldSpace"/>.</summary>
    public void Rotate(Vector3 eulerDegrees, bool worldSpace = false)
    {
        var delta = MathEx.QuaternionFromEuler(eulerDegrees);
        // The right-hand factor is applied first: delta on the left turns about world axes, delta
        // on the right about the object's own.
        if (worldSpace)
            Rotation = delta * Rotation;
        else
            LocalRotation = localRotation * delta;
    }

    public void Translate(Vector3 offset, bool worldSpace = false) =>
        Position += worldSpace ? offset : TransformDirection(offset);

    /// <summary>Finds a direct child by name, or a descendant by a path such as "Panel/Label".</summary>
    public Transform? Find(string path)
    {
        var current = this;
        foreach (var part in path.Split('/'))
        {
            // Takes the first child of that name in sibling order and does not go back to try a
            // later namesake if the rest of the path fails.
            Transform? next = null;
            foreach (var child in current.children)
            {
                if (child.SceneObject.Name == part)
                {
                    next = child;
                    break;
                }
            }
            if (next is null)
                return null;
            current = next;
        }
        return current;
    }

    /// <summary>
    /// Counts a transform as a child of itself, which lets SetParent refuse self-parenting along
    /// with longer cycles.
    /// </summary>
    public bool IsChildOf(Transform ancestor)
    {
        for (var t = this; t is not null; t = t.Parent)
        {
            if (t == ancestor)
                return true;
        }
        return false;
    }

    public int GetSiblingIndex() => Parent?.children.IndexOf(this) ?? SceneObject.World.RootIndexOf(SceneObject);

    public void SetAsLastSibling()
    {
        if (Parent is null)
            return;
        Parent.children.Remove(this);
        Parent.children.Add(this);
    }

    /// <summary>Moves this transform under <paramref name="parent"/> (null: the scene root).</summary>
    public void SetParent(Transform? parent, bool keepWorldPose = true)
    {
        if (parent == Parent)
            return;
        if (parent is not null && parent.IsChildOf(this))
            throw new InvalidOperationException($"'{SceneObject.Name}' cannot be parented to its own descendant '{parent.SceneObject.Name}'");
        // The world pose must be read before the links change, since it is computed through the
        // current parent.
        var position = Position;
        var rotation = Rotation;
        var scale = LossyScale;
        Parent?.children.Remove(this);
        Parent = parent;
        parent?.children.Add(this);
        if (keepWorldPose)
        {
            // Writes the fields and not the properties, so the move raises one change below and
            // not three.
            localPosition = parent is null ? position : parent.InverseTransformPoint(position);
            localRotation = parent is null ? rotation : Quaternion.Normalize(Quaternion.Inverse(parent.Rotation) * rotation);
            var parentScale = parent?.LossyScale ?? Vector3.One;
            localScale = new Vector3(SafeDivide(scale.X, parentScale.X), SafeDivide(scale.Y, parentScale.Y), SafeDivide(scale.Z, parentScale.Z));
        }
        MarkDirty();
        SceneObject.OnParentChanged();
    }

    /// <summary>
    /// Copies the child list and leaves the links alone, so a caller can reparent children while
    /// walking the copy.
    /// </summary>
    internal void DetachChildrenList(List<Transform> into) => into.AddRange(children);

    /// <summary>
    /// Under a parent scale of 4 a world scale of 2 becomes 0.5; under 0 it stays 2, which avoids
    /// an infinity.
    /// </summary>
    private static float SafeDivide(float a, float b) => b == 0f ? a : a / b;

    private void MarkDirty()
    {
        // Counted before the early return, so a change made here always shows. Children hear only
        // the first of several changes made between reads: moving a clean parent twice raises its
        // Version by 2 and its child's by 1.
        Version++;
        PoseChanged?.Invoke();
        if (worldDirty)
            return;
        worldDirty = true;
        foreach (var child in children)
            child.MarkDirty();
    }

    private void RecomputeWorld()
    {
        // Vectors are multiplied as rows from the left, so scale applies first, then rotation,
        // then translation, and the parent's matrix comes last.
        var local = Matrix4x4.CreateScale(localScale) * Matrix4x4.CreateFromQuaternion(localRotation) * Matrix4x4.CreateTranslation(localPosition);
        if (Parent is null)
        {
            localToWorld = local;
            worldRotation = localRotation;
        }
        else
        {
            localToWorld = local * Parent.LocalToWorld;
            worldRotation = Quaternion.Normalize(Parent.Rotation * localRotation);
        }
        worldDirty = false;
    }
}

using System.Runtime.CompilerServices;

namespace Gemfield.Engine;

/// <summary>
/// Position, z rotation (degrees) and scale relative to a parent, with ordered children.
/// World values are derived by walking up the parents and kept until this transform or one above
/// it moves (the physics reads a body's world pose several times a step).
/// </summary>
public sealed class Transform
{
    readonly List<Transform> _children = new();
    Transform _parent;

    public GameObject GameObject { get; }

    internal Transform(GameObject owner) { GameObject = owner; }

    Vector3 _localPosition;
    float _localRotation;
    // Cosine and sine of the local rotation (and of its negation), kept for the rotation bits they
    // were worked out for: most objects never turn, yet their points are mapped every step.
    long _trigBits = -1, _inverseTrigBits = -1;
    float _cos = 1, _sin, _inverseCos = 1, _inverseSin;
    Vector3 _localScale = Vector3.One;
    Vector3 _worldPosition;
    float _worldRotation;
    bool _worldPositionKnown, _worldRotationKnown;

    // Setters tell the physics of this object and its children, so a query sees a move at once
    // without the world checking every body.
    public Vector3 LocalPosition
    {
        get => _localPosition;
        set { bool moved = _localPosition != value; _localPosition = value; if (moved) NotifyMoved(); }
    }

    /// <summary>Rotation about z in degrees, counter-clockwise.</summary>
    public float LocalRotation
    {
        get => _localRotation;
        set { bool moved = _localRotation != value; _localRotation = value; if (moved) NotifyMoved(); }
    }

    public Vector3 LocalScale
    {
        get => _localScale;
        set { bool moved = _localScale != value; _localScale = value; if (moved) NotifyMoved(); }
    }

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    void NotifyMoved()
    {
        Forget();
        GameObject.NotifyPoseWatchers();
        for (int i = 0; i < _children.Count; i++) _children[i].NotifyMoved();
    }

    public Transform Parent
    {
        get => _parent;
        set => SetParent(value, true);
    }

    public T GetComponent<T>() where T : class => GameObject.GetComponent<T>();

    public int ChildCount => _children.Count;

    /// <summary>
    /// Keeps room for <paramref name="count"/> more children, for a spawner that adds them mid-play;
    /// several spawners under one parent add up.
    /// </summary>
    public void MakeRoomForChildren(int count)
    {
        _roomForChildren += Math.Max(0, count);
        _children.EnsureCapacity(_children.Count + _roomForChildren);
    }

    int _roomForChildren;
    public Transform GetChild(int index) => _children[index];
    public IReadOnlyList<Transform> Children => _children;
    public Transform Root { get { var t = this; while (t._parent != null) t = t._parent; return t; } }
    public int GetSiblingIndex() => _parent == null ? GameObject.Scene?.IndexOfRoot(GameObject) ?? 0 : _parent._children.IndexOf(this);

    public void SetParent(Transform newParent, bool worldPositionStays = true)
    {
        if (newParent == _parent) return;
        for (var t = newParent; t != null; t = t._parent)
            if (t == this) throw new InvalidOperationException($"{GameObject.Name}: a transform cannot be its own ancestor");
        Vector3 worldPos = Position;
        float worldRot = Rotation;
        Vector3 worldScale = LossyScale;
        bool wasActive = GameObject.ActiveInHierarchy;

        if (_parent != null) _parent._children.Remove(this);
        else GameObject.Scene?.RemoveRoot(GameObject);
        _parent = newParent;
        if (_parent != null)
        {
            _parent._children.Add(this);
            GameObject.MoveToScene(_parent.GameObject.Scene);
        }
        else GameObject.Scene?.AddRoot(GameObject);

        if (worldPositionStays)
        {
            Position = worldPos;
            Rotation = worldRot;
            Vector3 ps = _parent?.LossyScale ?? Vector3.One;
            LocalScale = new Vector3(Div(worldScale.X, ps.X), Div(worldScale.Y, ps.Y), Div(worldScale.Z, ps.Z));
        }
        NotifyMoved();
        GameObject.OnHierarchyActiveMaybeChanged(wasActive);
    }

    static float Div(float a, float b) => b == 0 ? a : a / b;

    /// <summary>Moves every child to the Root of the scene, keeping world positions.</summary>
    public void DetachChildren()
    {
        for (int i = _children.Count - 1; i >= 0; i--) _children[i].SetParent(null, true);
    }

    public Transform Find(string path)
    {
        Transform current = this;
        foreach (var part in path.Split('/'))
        {
            Transform next = null;
            foreach (var c in current._children)
                if (c.GameObject.Name == part) { next = c; break; }
            if (next == null) return null;
            current = next;
        }
        return current;
    }

    /// <summary>Finds a descendant (depth first) by name.</summary>
    public Transform FindDeep(string childName)
    {
        foreach (var c in _children)
        {
            if (c.GameObject.Name == childName) return c;
            var found = c.FindDeep(childName);
            if (found != null) return found;
        }
        return null;
    }

    void Forget() => _worldPositionKnown = _worldRotationKnown = false;

    public Vector3 Position
    {
        get
        {
            if (_parent == null) return _localPosition;
            if (!_worldPositionKnown)
            {
                _worldPosition = _parent.TransformPoint(_localPosition);
                _worldPositionKnown = true;
            }
            return _worldPosition;
        }
        set => LocalPosition = _parent == null ? value : _parent.InverseTransformPoint(value);
    }

    /// <summary>World Rotation about z in degrees.</summary>
    public float Rotation
    {
        get
        {
            if (_parent == null) return _localRotation;
            if (!_worldRotationKnown)
            {
                _worldRotation = _parent.Rotation + _localRotation;
                _worldRotationKnown = true;
            }
            return _worldRotation;
        }
        set => LocalRotation = _parent == null ? value : value - _parent.Rotation;
    }

    /// <summary>
    /// Sets the world position and rotation as the two setters in turn would, telling the physics
    /// once: a body's write-back sets both every step.
    /// </summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    internal void SetPositionAndRotation(Vector3 position, float rotation)
    {
        var local = _parent == null ? position : _parent.InverseTransformPoint(position);
        float localRotation = _parent == null ? rotation : rotation - _parent.Rotation;
        bool moved = _localPosition != local || _localRotation != localRotation;
        _localPosition = local;
        _localRotation = localRotation;
        if (moved) NotifyMoved();
    }

    public Vector3 LossyScale
    {
        get
        {
            Vector3 s = LocalScale;
            for (var t = _parent; t != null; t = t._parent) s *= t.LocalScale;
            return s;
        }
    }

    /// <summary>The local x axis in world space (Rotation only).</summary>
    public Vector2 Right { get { float r = Rotation * MathF.PI / 180f; return new Vector2(MathF.Cos(r), MathF.Sin(r)); } }
    /// <summary>The local y axis in world space (Rotation only).</summary>
    public Vector2 Up { get { float r = Rotation * MathF.PI / 180f; return new Vector2(-MathF.Sin(r), MathF.Cos(r)); } }

    public Vector3 TransformPoint(Vector3 local)
    {
        Vector3 p = ApplyLocal(local);
        return _parent == null ? p : _parent.TransformPoint(p);
    }

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public Vector3 InverseTransformPoint(Vector3 world)
    {
        Vector3 p = _parent == null ? world : _parent.InverseTransformPoint(world);
        p -= LocalPosition;
        long bits = BitConverter.SingleToUInt32Bits(_localRotation);
        if (bits != _inverseTrigBits)
        {
            float r = -LocalRotation * MathF.PI / 180f;
            _inverseCos = MathF.Cos(r);
            _inverseSin = MathF.Sin(r);
            _inverseTrigBits = bits;
        }
        float c = _inverseCos, s = _inverseSin;
        p = new Vector3(p.X * c - p.Y * s, p.X * s + p.Y * c, p.Z);
        return new Vector3(Div(p.X, LocalScale.X), Div(p.Y, LocalScale.Y), Div(p.Z, LocalScale.Z));
    }

    /// <summary>Rotates and scales a direction into world space (no translation).</summary>
    public Vector3 TransformVector(Vector3 v)
    {
        Vector3 p = ApplyLocal(v) - LocalPosition;
        return _parent == null ? p : _parent.TransformVector(p);
    }

    Vector3 ApplyLocal(Vector3 v)
    {
        v *= LocalScale;
        if (LocalRotation != 0)
        {
            long bits = BitConverter.SingleToUInt32Bits(_localRotation);
            if (bits != _trigBits)
            {
                float r = LocalRotation * MathF.PI / 180f;
                _cos = MathF.Cos(r);
                _sin = MathF.Sin(r);
                _trigBits = bits;
            }
            float c = _cos, s = _sin;
            v = new Vector3(v.X * c - v.Y * s, v.X * s + v.Y * c, v.Z);
        }
        return v + LocalPosition;
    }

    /// <summary>The local-to-world matrix (row vectors, as System.Numerics uses them).</summary>
    public Matrix4x4 LocalToWorld
    {
        get
        {
            var m = Matrix4x4.CreateScale(LocalScale) * Matrix4x4.CreateRotationZ(LocalRotation * MathF.PI / 180f) * Matrix4x4.CreateTranslation(LocalPosition);
            return _parent == null ? m : m * _parent.LocalToWorld;
        }
    }

    internal void RemoveChildInternal(Transform child) => _children.Remove(child);

    /// <summary>Back to a new transform's state: no parent, no children, identity pose (a pooled tree is put together again).</summary>
    internal void ResetForReuse()
    {
        _parent?._children.Remove(this);
        _parent = null;
        _children.Clear();
        _roomForChildren = 0;
        _localPosition = Vector3.Zero;
        _localRotation = 0;
        _localScale = Vector3.One;
        Forget();
    }

    internal void ClearParentInternal()
    {
        _parent = null;
        ForgetWithChildren();
    }

    void ForgetWithChildren()
    {
        Forget();
        for (int i = 0; i < _children.Count; i++) _children[i].ForgetWithChildren();
    }
}

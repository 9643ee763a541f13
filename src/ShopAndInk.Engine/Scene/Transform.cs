using System.Numerics;

namespace ShopAndInk.Engine.Scene;

/// <summary>Placement of a scene object: local values relative to the parent, world values derived.</summary>
public sealed class Transform
{
    private readonly List<Transform> _children = new();
    private Vector3 _localPosition;
    private Quaternion _localRotation = Quaternion.Identity;
    private Vector3 _localScale = Vector3.One;
    private Transform? _parent;
    private int _version;

    // Bumped since anyone last read the version. Everything below an unread transform is unread too, so a further
    // change above it needs no walk over its children: a walking customer's body is walked once a frame, not once
    // for its step, once for its turn and once for every joint its pose turns.
    private bool _unread;

    // Who follows this transform's moves, and for how many of its parts (a tracker follows each collider on it).
    private ITransformMoveListener? _moveListener;
    private int _moveListens;

    /// <summary>
    /// Changes when this transform or an ancestor really changes; writing the value it already holds leaves it, so
    /// caches (physics, batching) rebuild only for real moves. Several changes between two reads may count as one.
    /// </summary>
    public int version
    {
        get
        {
            if (_unread) MarkRead();
            return _version;
        }
    }

    internal Transform(GameObject owner) => gameObject = owner;

    public GameObject gameObject { get; }
    public string name { get => gameObject.name; set => gameObject.name = value; }
    public Transform? parent { get => _parent; set => SetParent(value, true); }
    public int childCount => _children.Count;
    public IReadOnlyList<Transform> children => _children;
    public Transform root => _parent == null ? this : _parent.root;

    public Transform GetChild(int index) => _children[index];

    public int GetSiblingIndex() => _parent?._children.IndexOf(this) ?? 0;

    public void SetSiblingIndex(int index)
    {
        if (_parent == null) return;
        _parent._children.Remove(this);
        _parent._children.Insert(Math.Clamp(index, 0, _parent._children.Count), this);
    }

    public void SetAsLastSibling() => SetSiblingIndex(int.MaxValue);
    public void SetAsFirstSibling() => SetSiblingIndex(0);

    /// <summary>Re-parents; with <paramref name="worldPositionStays"/> the world placement is kept, otherwise the local one.</summary>
    public void SetParent(Transform? newParent, bool worldPositionStays = true)
    {
        if (newParent == _parent) return;
        for (var p = newParent; p != null; p = p._parent)
            if (p == this) throw new InvalidOperationException($"'{name}' cannot become a child of its own descendant.");
        var worldPos = position;
        var worldRot = rotation;
        var worldScale = lossyScale;
        _parent?._children.Remove(this);
        _parent = newParent;
        newParent?._children.Add(this);
        if (worldPositionStays)
        {
            position = worldPos;
            rotation = worldRot;
            var ps = _parent?.lossyScale ?? Vector3.One;
            _localScale = new Vector3(Div(worldScale.X, ps.X), Div(worldScale.Y, ps.Y), Div(worldScale.Z, ps.Z));
        }
        Touch();
        gameObject.OnParentChanged();
    }

    private static float Div(float a, float b) => b == 0 ? a : a / b;

    public Vector3 localPosition { get => _localPosition; set => SetLocal(value, _localRotation, _localScale); }
    public Quaternion localRotation { get => _localRotation; set => SetLocal(_localPosition, Quaternion.Normalize(value), _localScale); }
    public Vector3 localScale { get => _localScale; set => SetLocal(_localPosition, _localRotation, value); }

    public Vector3 localEulerAngles { get => Mathf.ToEuler(_localRotation); set => localRotation = Mathf.Euler(value); }
    public Vector3 eulerAngles { get => Mathf.ToEuler(rotation); set => rotation = Mathf.Euler(value); }

    public Vector3 position
    {
        get => _parent == null ? _localPosition : _parent.TransformPoint(_localPosition);
        set => SetLocal(_parent == null ? value : _parent.InverseTransformPoint(value), _localRotation, _localScale);
    }

    public Quaternion rotation
    {
        get => _parent == null ? _localRotation : Quaternion.Normalize(_parent.rotation * _localRotation);
        set
        {
            var v = Quaternion.Normalize(value);
            SetLocal(_localPosition, _parent == null ? v : Quaternion.Normalize(Quaternion.Inverse(_parent.rotation) * v), _localScale);
        }
    }

    public Vector3 lossyScale => _parent == null ? _localScale : _parent.lossyScale * _localScale;

    public Vector3 forward { get => Vector3.Transform(Vector3.UnitZ, rotation); set => rotation = Mathf.LookRotation(value); }
    public Vector3 right => Vector3.Transform(Vector3.UnitX, rotation);
    public Vector3 up => Vector3.Transform(Vector3.UnitY, rotation);

    /// <summary>Local-to-world matrix (row vectors: p_world = p_local * M).</summary>
    public Matrix4x4 localToWorldMatrix
    {
        get
        {
            var local = Matrix4x4.CreateScale(_localScale) * Matrix4x4.CreateFromQuaternion(_localRotation) *
                        Matrix4x4.CreateTranslation(_localPosition);
            return _parent == null ? local : local * _parent.localToWorldMatrix;
        }
    }

    public Vector3 TransformPoint(Vector3 p)
    {
        var local = Vector3.Transform(p * _localScale, _localRotation) + _localPosition;
        return _parent == null ? local : _parent.TransformPoint(local);
    }

    public Vector3 InverseTransformPoint(Vector3 p)
    {
        var inParent = _parent == null ? p : _parent.InverseTransformPoint(p);
        var v = Vector3.Transform(inParent - _localPosition, Quaternion.Inverse(_localRotation));
        return new Vector3(Div(v.X, _localScale.X), Div(v.Y, _localScale.Y), Div(v.Z, _localScale.Z));
    }

    public Vector3 TransformDirection(Vector3 d) => Vector3.Transform(d, rotation);
    public Vector3 InverseTransformDirection(Vector3 d) => Vector3.Transform(d, Quaternion.Inverse(rotation));

    public void Translate(Vector3 delta, bool worldSpace = false) =>
        position += worldSpace ? delta : TransformDirection(delta);

    /// <summary>Adds a rotation in degrees about the local axes (or world axes).</summary>
    public void Rotate(Vector3 eulerDegrees, bool worldSpace = false)
    {
        var q = Mathf.Euler(eulerDegrees);
        if (worldSpace) rotation = q * rotation;
        else localRotation = _localRotation * q;
    }

    public void LookAt(Vector3 target) => LookAt(target, Vector3.UnitY);

    public void LookAt(Vector3 target, Vector3 worldUp)
    {
        var dir = target - position;
        if (dir.LengthSquared() > 1e-12f) rotation = Mathf.LookRotation(dir, worldUp);
    }

    public void LookAt(Transform target) => LookAt(target.position);

    /// <summary>Direct child by name, or a descendant by a slash-separated path.</summary>
    public Transform? Find(string path)
    {
        var current = this;
        foreach (var part in path.Split('/'))
        {
            Transform? next = null;
            foreach (var c in current._children)
                if (c.name == part) { next = c; break; }
            if (next == null) return null;
            current = next;
        }
        return current;
    }

    public bool IsChildOf(Transform other)
    {
        for (var p = this; p != null; p = p._parent)
            if (p == other) return true;
        return false;
    }

    public void SetPositionAndRotation(Vector3 pos, Quaternion rot)
    {
        position = pos;
        rotation = rot;
    }

    /// <summary>
    /// Takes new local values; an unchanged placement keeps the version. A rotation counts as unchanged when it
    /// turns things the same way (q and −q), as a rig that writes the same pose every frame gives it.
    /// </summary>
    private void SetLocal(Vector3 position, Quaternion rotation, Vector3 scale)
    {
        if (position == _localPosition && scale == _localScale && SameRotation(rotation, _localRotation)) return;
        _localPosition = position;
        _localRotation = rotation;
        _localScale = scale;
        Touch();
    }

    private static bool SameRotation(Quaternion a, Quaternion b) => a == b || a == -b;

    private void Touch()
    {
        if (_unread) return;
        _version++;
        _unread = true;
        _moveListener?.OnMoved(this);
        var children = _children;
        for (var i = 0; i < children.Count; i++) children[i].Touch();
    }

    /// <summary>
    /// Has <paramref name="listener"/> told of this transform's moves from now on. A listener reads the version
    /// when it looks at a move it was told of: a transform moved again before anyone read it is not told again.
    /// </summary>
    internal void AddMoveListener(ITransformMoveListener listener)
    {
        if (_moveListener != listener) _moveListens = 0;
        _moveListener = listener;
        _moveListens++;
    }

    internal void RemoveMoveListener(ITransformMoveListener listener)
    {
        if (_moveListener != listener || --_moveListens > 0) return;
        _moveListener = null;
        _moveListens = 0;
    }

    /// <summary>What is unread above this transform counts as read with it, so unread transforms stay whole subtrees.</summary>
    private void MarkRead()
    {
        for (var t = this; t != null && t._unread; t = t._parent) t._unread = false;
    }
}

namespace RampRotor.Engine;

/// <summary>
/// Shows a <see cref="Mesh"/> at its object's pose with one material per submesh. Late in every frame the engine
/// works out whether any enabled camera sees it (<see cref="IsVisible"/>) and tells the object's
/// <see cref="IVisibilityHandler"/> components when that changes.
/// </summary>
public sealed class MeshRenderer : Component
{
    private static readonly Material[] NoMaterials = Array.Empty<Material>();
    private Material[] _materials = NoMaterials;
    private bool[] _ownsMaterial = Array.Empty<bool>();
    private Bounds _worldBounds;
    private int _boundsTransformVersion = -1, _boundsMeshVersion = -1;
    private Mesh? _boundsMesh;
    internal int RegistrySlot = -1;

    public Mesh? Mesh { get; set; }

    /// <summary>
    /// Marks scenery that never moves, so a backend may merge it with its neighbours into one draw. Moving it later
    /// still shows correctly; it just costs a rebuild.
    /// </summary>
    public bool Static { get; set; }

    /// <summary>True while at least one enabled camera sees this renderer (worked out late in each frame).</summary>
    public bool IsVisible { get; internal set; }

    /// <summary>The first material, shared with whoever else uses it.</summary>
    public Material? SharedMaterial
    {
        get => _materials.Length > 0 ? _materials[0] : null;
        set
        {
            if (value == null)
            {
                SharedMaterials = NoMaterials;
                return;
            }
            if (_materials.Length == 0)
                SharedMaterials = new[] { value };
            else
            {
                _materials[0] = value;
                _ownsMaterial[0] = false;
            }
        }
    }

    /// <summary>One material per submesh of the mesh (the last one repeats for any further submeshes).</summary>
    public Material[] SharedMaterials
    {
        get => _materials;
        set
        {
            _materials = value ?? NoMaterials;
            _ownsMaterial = new bool[_materials.Length];
        }
    }

    /// <summary>This renderer's own copy of its first material, made on first use, so changing it changes nothing else.</summary>
    public Material? Material
    {
        get => OwnMaterial(0);
        set => SharedMaterial = value;
    }

    /// <summary>The material a submesh draws with, or null when the renderer has none.</summary>
    public Material? MaterialFor(int subMesh)
        => _materials.Length == 0 ? null : _materials[Math.Min(subMesh, _materials.Length - 1)];

    /// <summary>The renderer's own copy of material <paramref name="index"/>.</summary>
    public Material? OwnMaterial(int index)
    {
        if ((uint)index >= (uint)_materials.Length)
            return null;
        if (!_ownsMaterial[index])
        {
            _materials[index] = _materials[index].Clone();
            _ownsMaterial[index] = true;
        }
        return _materials[index];
    }

    /// <summary>The mesh's box in world space (empty without a mesh).</summary>
    public Bounds WorldBounds
    {
        get
        {
            var mesh = Mesh;
            if (mesh == null)
                return Bounds.Empty;
            var t = Transform;
            if (t.Version != _boundsTransformVersion || !ReferenceEquals(mesh, _boundsMesh) || mesh.Version != _boundsMeshVersion)
            {
                _worldBounds = mesh.Bounds.Transformed(t.LocalToWorld);
                _boundsTransformVersion = t.Version;
                _boundsMesh = mesh;
                _boundsMeshVersion = mesh.Version;
            }
            return _worldBounds;
        }
    }

    /// <summary>Shows <paramref name="mesh"/> with <paramref name="material"/>; returns this renderer.</summary>
    public MeshRenderer Show(Mesh mesh, Material material)
    {
        Mesh = mesh;
        SharedMaterial = material;
        return this;
    }

    protected internal override void OnEnable() => RenderWorld.Of(this).Add(this);

    protected internal override void OnDisable()
    {
        RenderWorld.Of(this).Remove(this);
        IsVisible = false;
    }
}

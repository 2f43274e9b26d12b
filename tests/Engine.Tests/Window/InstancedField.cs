/*
 * Fills a matrix buffer with a square grid of cube positions in Awake, binds it to the material
 * and writes the draw arguments, so that Update can submit the whole grid as one draw and
 * OnDestroy has a buffer to release.
 */
using System.Numerics;
using Fieldstand.Engine.Rendering;
using Fieldstand.Engine.Scenes;

namespace Fieldstand.Engine.Tests.Window;

/// <summary>A square of small cubes drawn every frame with one indirect instanced draw from a matrix buffer.</summary>
internal sealed class InstancedField : Component
{
    private readonly Mesh _cube = MeshPrimitives.Cube(0.085f);
    private readonly Material _material = new("Field cubes", ShowcaseScene.Green);
    private readonly IndirectArgsBuffer _args = new();
    private MatrixBuffer _matrices = null!;
    private Bounds _bounds;

    protected override void Awake()
    {
        const int side = ShowcaseScene.GridSide;
        var data = new Matrix4x4[side * side];
        // Half of the 99 gaps is 4.95, so cube centres run from -4.95 to 4.95 in x and from 1.05
        // to 10.95 in z.
        var origin = ShowcaseScene.GridCenter - new Vector3((side - 1) * 0.5f * ShowcaseScene.GridSpacing, 0f, (side - 1) * 0.5f * ShowcaseScene.GridSpacing);
        for (var x = 0; x < side; x++)
            for (var z = 0; z < side; z++)
                data[x * side + z] = Matrix4x4.CreateTranslation(origin + new Vector3(x * ShowcaseScene.GridSpacing, 0f, z * ShowcaseScene.GridSpacing));
        _matrices = new MatrixBuffer(data.Length);
        _matrices.SetData(data);
        _material.SetBuffer("matrixBuffer", _matrices);
        _args.SetData(new uint[] { (uint)_cube.IndexCount, (uint)data.Length, 0, 0, 0 });
        // side times spacing is 10, one spacing more than the 9.9 between the outer centres, which
        // leaves room for the 0.085 cubes.
        _bounds = new Bounds(ShowcaseScene.GridCenter, new Vector3(side * ShowcaseScene.GridSpacing, 1f, side * ShowcaseScene.GridSpacing));
    }

    protected override void Update() => Graphics.DrawMeshInstancedIndirect(_cube, _material, _bounds, _args);

    protected override void OnDestroy() => _matrices.Release();
}

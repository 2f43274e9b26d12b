using System.Numerics;
using _Project.Scripts.Game;
using _Project.Scripts.ObjectPooling;
using Fieldstand.Engine.Scenes;
using Fieldstand.Engine.Tweening;

namespace _Template.StackSystem.Scripts;

/// <summary>
/// A pile of one kind of item on a grid of rows, columns and layers under <see cref="StackTransform"/>.
/// Items jump on and off; an item added to be given back to the pool flies on and vanishes. The pile is
/// also a trigger relay: its owner notices characters stepping onto it through the relay's callbacks.
/// </summary>
public class StackArea : TriggerArea
{
    public int capacity;
    public SceneObject? maxText;
    public Vector3 placementRotation;
    public ElementData ElementData;
    public Transform StackTransform = null!;
    public ProductStackingFormationData? formationData;

    private int _rowCount;
    private float _rowSpacing;
    private int _columnCount;
    private float _columnSpacing;
    private float _heightGap;

    public float jumpPower = 1f;
    public int numJumps = 1;
    public float duration = 0.3f;

    /// <summary>The piled items in placement order; the last is the top.</summary>
    public List<Transform> assets = new();

    public int AssetCount => assets.Count;
    public int Capacity => capacity;
    public float MovementDuration => duration;

    protected override void Awake() => SetData();

    public bool IsFull() => assets.Count >= capacity;

    public bool IsEmpty() => assets.Count <= 0;

    /// <summary>Copies the layout's five values; without a layout every item sits at the origin.</summary>
    public void SetData()
    {
        if (formationData is null) return;
        _rowCount = formationData.rowCount;
        _rowSpacing = formationData.rowSpacing;
        _columnCount = formationData.columnCount;
        _columnSpacing = formationData.columnSpacing;
        _heightGap = formationData.heightGap;
    }

    /// <summary>The grid slot of <paramref name="index"/> under <see cref="StackTransform"/>; -1 is the next free one.</summary>
    public Vector3 GetFormatedAssetPosition(int index)
    {
        if (index == -1) index = assets.Count;
        return SlotPosition(index, _rowCount, _rowSpacing, _columnCount, _columnSpacing, _heightGap);
    }

    /// <summary>
    /// Rows fill first (along z), then columns (x), then layers (up). Row, column and layer count in whole
    /// slots; the centring offsets are real halves, so an even count straddles the origin.
    /// </summary>
    public static Vector3 SlotPosition(int index, int rows, float rowSpacing, int columns, float columnSpacing, float heightGap)
    {
        if (rows <= 0 || columns <= 0) return Vector3.Zero;
        var row = index % rows;
        var column = index / rows % columns;
        var layer = index / (rows * columns);
        return new Vector3(
            (column - (columns - 1) / 2f) * columnSpacing,
            layer * heightGap,
            (row - (rows - 1) / 2f) * rowSpacing);
    }

    /// <summary>Flies the item onto the next free slot; with <paramref name="returnToPool"/> it is given back on landing instead of kept.</summary>
    public void AddAsset(Transform asset, Vector3 fromPosition, bool returnToPool)
    {
        if (returnToPool)
        {
            SwallowAsset(asset, fromPosition, ElementData.tag);
            return;
        }
        FlyIn(asset, fromPosition);
        assets.Add(asset);
        UpdateMaxText();
        asset.SceneObject.SetActive(true);
    }

    /// <summary>
    /// Flies the item onto the next free slot without keeping it and gives it back, on landing, to the
    /// pool of <paramref name="returnTag"/>: a bin swallows goods of any kind and each goes home.
    /// </summary>
    public void SwallowAsset(Transform asset, Vector3 fromPosition, string? returnTag) =>
        FlyIn(asset, fromPosition).OnComplete(() => ReturnToPool(asset, returnTag));

    private Tween FlyIn(Transform asset, Vector3 fromPosition)
    {
        Tweens.Kill(asset);
        asset.Position = fromPosition;
        asset.SetParent(StackTransform, keepWorldPose: true);
        asset.DoLocalJump(GetFormatedAssetPosition(assets.Count), jumpPower, numJumps, duration);
        return asset.DoLocalRotate(placementRotation, duration);
    }

    /// <summary>Takes the top item off and flies it to <paramref name="toPosition"/> under <paramref name="toTransform"/>.</summary>
    public Transform RemoveAsset(Transform toTransform, Vector3 toPosition, bool returnToPool)
    {
        var asset = assets[^1];
        Tweens.Kill(asset);
        asset.SetParent(toTransform, keepWorldPose: true);
        var jump = asset.DoLocalJump(toPosition, jumpPower, numJumps, duration);
        if (returnToPool) jump.OnComplete(() => ReturnToPool(asset));
        assets.RemoveAt(assets.Count - 1);
        UpdateMaxText();
        return asset;
    }

    /// <summary>The top item's object, taken off the list when asked; none for an empty pile. The caller moves it.</summary>
    public SceneObject? GetLastAsset(bool removeFromAssets)
    {
        if (IsEmpty()) return null;
        var asset = assets[^1];
        if (removeFromAssets) assets.RemoveAt(assets.Count - 1);
        UpdateMaxText();
        return asset.SceneObject;
    }

    /// <summary>Forgets every item; the objects stay where they are and the full marker is left as it was.</summary>
    public void Clear() => assets.Clear();

    public void RemoveAll()
    {
        foreach (var asset in assets) ReturnToPool(asset);
        Clear();
    }

    /// <summary>Re-reads the layout and puts every item at once on the slot of its list index.</summary>
    public void FormatAllAssets()
    {
        SetData();
        for (var i = 0; i < assets.Count; i++) assets[i].LocalPosition = GetFormatedAssetPosition(i);
    }

    private void UpdateMaxText() => maxText?.SetActive(IsFull());

    private void ReturnToPool(Transform asset) => ReturnToPool(asset, ElementData.tag);

    private static void ReturnToPool(Transform asset, string? tag)
    {
        if (tag is not null) ObjectPooler.Instance?.ReturnToPool(tag, asset.SceneObject);
    }
}

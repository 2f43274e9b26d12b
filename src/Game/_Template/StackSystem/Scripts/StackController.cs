using System.Numerics;
using _Template.AudioSystem.Scripts;
using Fieldstand.Engine.Animation;
using Fieldstand.Engine.Diagnostics;
using Fieldstand.Engine.Scenes;
using Fieldstand.Engine.Tweening;

namespace _Template.StackSystem.Scripts;

/// <summary>
/// A carried column of items on the slots of a swaying spring chain. An added item jumps onto the lowest
/// free slot; a removed one leaves a gap that the items above close by falling a slot. Each slot rests
/// half the sum of its item's and its parent's sizes above the parent.
/// </summary>
public class StackController : Component
{
    public List<ElementData> elementDatas = new();
    public float stackAnimTime = 0.5f;
    public float stackRotateAnimTime = 0.5f;
    public float fallingAnimTime = 0.5f;
    public int capacity;

    private readonly Dictionary<string, ElementData> _elementDataDictionary = new(StringComparer.Ordinal);
    private readonly List<ElementData> _elements = new();
    private SpringBoneChain _boneChain = null!;
    private List<StackSlot> _bones = new();
    private StackState _state = StackState.Empty;

    /// <summary>Raised with the new item count after every add and every removal that took something.</summary>
    public Action<int>? OnStackUpdated;

    public int Capacity
    {
        get => capacity;
        set
        {
            capacity = value;
            CheckCapacity();
        }
    }

    /// <summary>Items carried now.</summary>
    public int Count => _elements.Count;

    /// <summary>The kinds carried, slot 1 first.</summary>
    public IReadOnlyList<ElementData> Elements => _elements;

    public StackState State => _state;

    /// <summary>Slots an item can stand on (the chain's root is none); 0 until the slots are taken up.</summary>
    public int SlotCount => Math.Max(0, _bones.Count - 1);

    protected override void Awake()
    {
        _boneChain = GetComponent<SpringBoneChain>()
            ?? throw new InvalidOperationException($"The stack on '{Name}' needs a spring bone chain on the same object.");
        _elementDataDictionary.Clear();
        foreach (var kind in elementDatas)
            if (kind.tag is not null) _elementDataDictionary[kind.tag] = kind;
    }

    protected override void Start() => Invoke(nameof(FillDataAfter), 0.1f);

    // Waits for the chain to have built its particles from the bones.
    private void FillDataAfter()
    {
        if (!_boneChain.IsBuilt) _boneChain.Build();
        var slots = new List<StackSlot>(_boneChain.Particles.Count);
        foreach (var particle in _boneChain.Particles)
            slots.Add(particle.Payload as StackSlot ?? new StackSlot(particle));
        _bones = slots;
        CheckCapacity();
    }

    // Items past the last slot would have nowhere to stand, so givers would hold them in limbo.
    private void CheckCapacity()
    {
        if (_bones.Count > 0 && capacity > SlotCount)
            Log.Error($"The stack on '{Name}' is given a capacity of {capacity} but has only {SlotCount} slots; no more than {SlotCount} will be carried.");
    }

    /// <summary>Count at or above capacity: a lowered capacity leaves the stack full, not open.</summary>
    public bool IsFull() => _elements.Count >= capacity;

    public bool IsEmpty() => _elements.Count == 0;

    public bool HasAsset() => _elements.Count > 0;

    public bool IsStateEquals(StackState state) => _state == state;

    /// <summary>True when no carried item has the kind <paramref name="key"/>.</summary>
    public bool IsEmpty(string? key)
    {
        if (key is null || !_elementDataDictionary.ContainsKey(key)) Log.Error("No element exists called " + key);
        foreach (var kind in _elements)
            if (string.Equals(kind.tag, key, StringComparison.Ordinal)) return false;
        return true;
    }

    /// <summary>The kind is on this stack's list, so an item of it can be put on.</summary>
    public bool CanCarry(string? tag) => tag is not null && _elementDataDictionary.ContainsKey(tag);

    /// <summary>Some slot is still free (false before the slots are taken up).</summary>
    public bool HasFreeSlot() => FindFreeSlot() > 0;

    /// <summary>Whether an item of <paramref name="tag"/> would find a place now: a listed kind, room under capacity and a free slot.</summary>
    public bool CanTake(string? tag) => CanCarry(tag) && !IsFull() && HasFreeSlot();

    /// <summary>Puts the item on the lowest free slot; does nothing for no item or when every slot is taken.</summary>
    public void AddElement(SceneObject? go, string tagString)
    {
        if (go is null) return;
        var kind = Lookup(tagString);
        var k = FindFreeSlot();
        if (k < 0) return;

        var slot = _bones[k];
        var item = go.Transform;
        Tweens.Kill(item);
        item.SetParent(slot.Bone, keepWorldPose: true);
        item.DoLocalJump(Vector3.Zero, 1f, 1, stackAnimTime);
        item.DoLocalRotate(slot.Bone.LocalEulerAngles, stackRotateAnimTime, RotateMode.Fast);
        slot.RestLocalPosition = RestPosition(kind.size, slot.ParentIndex);
        slot.isEmpty = false;
        slot.childElement = item;
        slot.ElementData = kind;
        _elements.Add(kind);
        OnStackUpdated?.Invoke(_elements.Count);
        _state = kind.tag == "Trash" ? StackState.HasTrash : StackState.HasItems;
        AudioManager.Instance?.PlaySound(SoundType.TakeAsset);
    }

    /// <summary>Takes the topmost item of the kind off and closes the gap; none when no such item is carried.</summary>
    public Transform? RemoveElement(string elementTag)
    {
        var kind = Lookup(elementTag);
        for (var k = _bones.Count - 1; k >= 1; k--)
        {
            var slot = _bones[k];
            if (!slot.isEmpty && string.Equals(slot.ElementData.tag, kind.tag, StringComparison.Ordinal)) return TakeFrom(k);
        }
        return null;
    }

    /// <summary>Takes the topmost item off, whatever its kind.</summary>
    public Transform? RemoveLastElement()
    {
        for (var k = _bones.Count - 1; k >= 1; k--)
            if (!_bones[k].isEmpty) return TakeFrom(k);
        return null;
    }

    private ElementData Lookup(string tag) =>
        _elementDataDictionary.TryGetValue(tag, out var kind)
            ? kind
            : throw new KeyNotFoundException($"The stack on '{Name}' carries no kind called '{tag}'.");

    private int FindFreeSlot()
    {
        for (var k = 1; k < _bones.Count; k++)
            if (_bones[k].isEmpty) return k;
        return -1;
    }

    private Transform TakeFrom(int k)
    {
        var slot = _bones[k];
        var item = slot.childElement!;
        slot.isEmpty = true;
        Tweens.Kill(item);
        _elements.RemoveAt(k - 1);
        OnStackUpdated?.Invoke(_elements.Count);
        if (_elements.Count == 0) _state = StackState.Empty;
        RePlaceElements(k);
        AudioManager.Instance?.PlaySound(SoundType.GiveAsset);
        return item;
    }

    // The items above an emptied slot fall one slot each, so no gap stays below a carried item.
    private void RePlaceElements(int k)
    {
        for (var i = k; i < _bones.Count - 1; i++)
        {
            var upper = _bones[i + 1];
            if (upper.isEmpty) break;
            var slot = _bones[i];
            slot.ElementData = upper.ElementData;
            slot.isEmpty = false;
            slot.childElement = upper.childElement;
            upper.ElementData = ElementData.CreateInstance(1f);
            upper.isEmpty = true;

            var item = slot.childElement!;
            item.SetParent(slot.Bone, keepWorldPose: true);
            Tweens.Kill(item);
            item.DoLocalMove(Vector3.Zero, fallingAnimTime).SetEase(Ease.OutBack);
            item.LocalRotation = Quaternion.Identity;
            slot.RestLocalPosition = RestPosition(slot.ElementData.size, slot.ParentIndex);
        }
    }

    private Vector3 RestPosition(float size, int parentIndex)
    {
        if (parentIndex <= 0) return Vector3.Zero;
        var parentSize = _bones[parentIndex].ElementData.size;
        return new Vector3(0f, 1f - (0.5f - 0.5f * size) - (0.5f - 0.5f * parentSize), 0f);
    }
}

/*
 * Pairs tabs and panels by child order: the i-th child of tabBarParent opens the i-th child of
 * panelsContainer. Awake locates the ButtonManager and fills both lists once, then Start hands it
 * the sprites, attaches the tap listeners and opens panel 0. The listeners rely on those lists, so
 * a panel added later is not picked up.
 */
using _Template.AudioSystem.Scripts;
using Fieldstand.Engine.Rendering;
using Fieldstand.Engine.Scenes;
using Fieldstand.Engine.UI;

namespace _Template.TabBarSystem.Scripts;

/// <summary>
/// A row of tab buttons over a stack of panels: tapping tab i shows panel i alone and plays the
/// button sound. The highlight of the tapped tab is the <see cref="ButtonManager"/>'s.
/// </summary>
public class TabBarManager : Component
{
    internal int numberOfButtonCountToAdd;
    public Template? tabButtonPrefab;
    public Transform tabBarParent = null!;
    public Template? panelPrefab;
    public Transform panelsContainer = null!;
    public readonly List<SceneObject> panels = new();
    public readonly List<SceneObject> buttons = new();
    public Sprite? defaultSprite;
    public Sprite? selectedSprite;
    private ButtonManager _buttonManager = null!;

    protected override void Awake()
    {
        // includeInactive also finds a ButtonManager on a switched-off child.
        _buttonManager = GetComponentInChildren<ButtonManager>(includeInactive: true)
            ?? throw new InvalidOperationException($"Tab bar '{Name}' has no button manager under it.");
        AddElementsToList();
    }

    protected override void Start()
    {
        _buttonManager.Initialize(selectedSprite, defaultSprite);
        TabBarButtonClicked();
        OnTabClicked(0);
    }

    private void AddElementsToList()
    {
        foreach (var panel in panelsContainer.Children) panels.Add(panel.SceneObject);
        foreach (var button in tabBarParent.Children)
        {
            buttons.Add(button.SceneObject);
            if (button.SceneObject.GetComponent<Image>() is { } image) image.Sprite = defaultSprite;
        }
    }

    private void TabBarButtonClicked()
    {
        for (var i = 0; i < tabBarParent.ChildCount; i++)
        {
            // The lambda needs its own copy: captured directly, i would hold ChildCount after the
            // loop, so no tab would open its own panel.
            var index = i;
            buttons[i].GetComponent<Button>()?.OnClick.AddListener(() =>
            {
                OnTabClicked(index);
                AudioManager.Instance?.PlaySound(SoundType.ButtonGeneric);
            });
        }
    }

    private void OnTabClicked(int index)
    {
        // With three panels, index 1 gives false, true, false; an index beyond the list hides them
        // all.
        for (var i = 0; i < panels.Count; i++) panels[i].SetActive(i == index);
    }
}

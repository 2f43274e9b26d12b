namespace _Project.Scripts.UI.PanelSystem;

/// <summary>What the UI root and the buttons do with a panel: put it in its first state, show it, hide it.</summary>
public interface IPanel
{
    void Initialize(bool isEnabled);
    void ShowPanel();
    void HidePanel();
}

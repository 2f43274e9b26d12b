namespace _Project.Scripts.UI.PanelSystem;

/// <summary>A menu popup; hidden at start and opened by nothing yet.</summary>
public sealed class MenuPanel : PanelBase { }

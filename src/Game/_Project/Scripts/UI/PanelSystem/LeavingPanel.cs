namespace _Project.Scripts.UI.PanelSystem;

/// <summary>The leave confirmation popup, opened and closed from the settings.</summary>
public sealed class LeavingPanel : PanelBase { }

namespace _Project.Scripts.UI.PanelSystem.Data;

/// <summary>The base of the data a panel could be opened with.</summary>
public class PanelInitData { }

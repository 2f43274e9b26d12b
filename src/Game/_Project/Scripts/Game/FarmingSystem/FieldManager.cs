/*
 * Listens for field entry while enabled and passes the matching grid and configuration to the
 * harvest manager.
 */
using _Project.Scripts.Helpers;
using Fieldstand.Engine.Scenes;

namespace _Project.Scripts.Game.FarmingSystem;

/// <summary>Hands the entered field's cell grid to the crop manager.</summary>
public class FieldManager : Component
{
    internal HarvestJobManager _harvestManager = null!;
    /// <summary>
    /// Looked up by FieldConfigSO.index, so the list order must match those indices; an index
    /// outside the list throws.
    /// </summary>
    public List<InstancedGridGeneratorIndirect> fields = new();

    protected override void OnEnable() => Events.OnFieldEntered += SetFieldConfig;

    protected override void OnDisable() => Events.OnFieldEntered -= SetFieldConfig;

    private void SetFieldConfig(FieldConfigSO fieldConfig) =>
        _harvestManager.SetFieldConfig(fields[fieldConfig.index], fieldConfig);
}

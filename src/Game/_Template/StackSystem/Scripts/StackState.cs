namespace _Template.StackSystem.Scripts;

/// <summary>What a carried stack last took on: nothing yet (or emptied), trash, or goods.</summary>
public enum StackState
{
    Empty = 0,
    HasTrash = 1,
    HasItems = 2,
}

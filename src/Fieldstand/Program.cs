namespace Fieldstand;

/// <summary>Entry point: picks the host and runs the game.</summary>
public static class Program
{
    public static int Main(string[] args) => 0;
}

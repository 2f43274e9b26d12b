/*
 * Gives each field a known start value, so tests can tell merged, replaced and untouched fields
 * apart.
 */
using System.Numerics;

namespace Fieldstand.Engine.Tests.Storage.Fixtures;

/// <summary>The target the overwrite tests apply JSON onto.</summary>
public class Loadout
{
    /// <summary>
    /// Must match the initialisers below in value and order; the squad entry's speed of 1.5 comes
    /// from Stats itself.
    /// </summary>
    public const string InitialJson =
        "{\"level\":1,\"name\":\"scout\",\"mood\":0,\"stats\":{\"hp\":10,\"speed\":1.5},\"slots\":[1,2,3]," +
        "\"squad\":[{\"hp\":5,\"speed\":1.5}],\"pos\":{\"X\":1,\"Y\":2},\"tier\":1}";

    public int level = 1;
    public string name = "scout";
    public Mood mood = Mood.Calm;
    public Stats? stats = new();
    public int[] slots = { 1, 2, 3 };
    public List<Stats> squad = new() { new Stats { hp = 5 } };
    public Vector2 pos = new(1, 2);
    public byte tier = 1;
}

/*
 * Checks that JsonFieldSerializer gives the same result whether it reads JSON straight into an
 * object with ReadInto or goes through Prepare and then Apply. Malformed text must throw and leave
 * the target untouched, whereas a value of the wrong type is returned as an issue while the other
 * fields are still set. Comparing the target's JSON with Loadout.InitialJson shows whether
 * anything changed.
 */
using System.Text;
using System.Text.Json;
using Fieldstand.Engine.Storage;
using Fieldstand.Engine.Tests.Storage.Fixtures;

namespace Fieldstand.Engine.Tests.Storage;

/// <summary>Reading in one pass into a plan, applied later: the same outcome, errors and issues as reading at once.</summary>
public sealed class JsonFieldPlanTests
{
    // What a check of the whole text, before anything else, said about text that is not JSON.
    private static string WholeTextCheck(string json)
    {
        // Walks the tokens with no target type in play, so only syntax can fail. This supplies the
        // expected message for each malformed text.
        var reader = new Utf8JsonReader(Encoding.UTF8.GetBytes(json), new JsonReaderOptions { MaxDepth = 64 });
        try
        {
            var any = false;
            while (reader.Read()) any = true;
            return any ? "well-formed" : "Malformed JSON at line 1, byte 1: The text holds no JSON value.";
        }
        catch (JsonException ex)
        {
            // JsonException counts lines and bytes from zero, while the message counts from one.
            return $"Malformed JSON at line {ex.LineNumber + 1}, byte {ex.BytePositionInLine + 1}: {ex.Message}";
        }
    }

    [Theory]
    [InlineData("")]
    [InlineData("  \n ")]
    [InlineData("{\"level\":9} trailing")]
    [InlineData("{\"level\":9}{\"level\":3}")]
    [InlineData("[1,2")]
    [InlineData("{\"level\":\"four\",\"slots\":[1,}")]
    [InlineData("{\"squad\":[{\"hp\":\"x\"},{\"hp\":2]}")]
    [InlineData("{\"nope\":{\"a\":[1,2,]}}")]
    [InlineData("{\"name\":\"a\u0001b\"}")]
    public void Text_that_is_not_json_is_reported_as_a_whole_text_check_reports_it_even_after_a_bad_value(string json)
    {
        // Some cases hold a wrong type before the syntax error, such as "four" for level. The
        // syntax error must still win, although it comes later in the text.
        var target = new Loadout();

        var ex = Assert.Throws<JsonFieldException>(() => JsonFieldSerializer.ReadInto(Encoding.UTF8.GetBytes(json), target));

        Assert.Equal(WholeTextCheck(json), ex.Message);
        // The fault lies in the text as a whole, so no field path is given.
        Assert.Null(ex.JsonPath);
        // In the trailing-text cases level 9 was readable before the error, yet level must still
        // be 1.
        Assert.Equal(Loadout.InitialJson, JsonFieldSerializer.ToJson(target));
    }

    [Fact]
    public async Task A_plan_made_on_another_thread_sets_nothing_until_applied_and_then_sets_what_reading_at_once_does()
    {
        // Two values are wrong on purpose, level and the second slot, with good ones between them.
        // The bytes are copied to an array because a span cannot be captured by the lambda below.
        var json = "{\"level\":\"four\",\"stats\":{\"speed\":4},\"squad\":[{\"hp\":2}],\"pos\":{\"Y\":7},\"slots\":[5,\"x\"]}"u8.ToArray();
        var atOnce = new Loadout();
        var atOnceIssues = JsonFieldSerializer.ReadInto(json, atOnce);

        var plan = await Task.Run(() => JsonFieldSerializer.Prepare(json, typeof(Loadout)));
        var target = new Loadout();
        // Held from before Apply, so the last check can tell a merge into this instance from a
        // replacement.
        var stats = target.stats;
        Assert.Equal(Loadout.InitialJson, JsonFieldSerializer.ToJson(target));
        var issues = JsonFieldSerializer.Apply(plan, target);

        Assert.Equal(JsonFieldSerializer.ToJson(atOnce), JsonFieldSerializer.ToJson(target));
        Assert.Equal(atOnceIssues.Select(i => i.Message), issues.Select(i => i.Message));
        // Issues come in text order, and an array element is named by its index.
        Assert.Equal(["$.level", "$.slots[1]"], issues.Select(i => i.JsonPath));
        // A nested record is merged into the instance the field holds when the plan is applied.
        Assert.Same(stats, target.stats);
    }

    [Fact]
    public void A_plan_is_applied_once_and_only_to_an_object_of_its_type()
    {
        var plan = JsonFieldSerializer.Prepare("{\"squad\":[{\"hp\":2}]}"u8, typeof(Loadout));

        // The refused call must not use up the plan, since the next line applies it successfully.
        Assert.Throws<ArgumentException>(() => JsonFieldSerializer.Apply(plan, new Stats()));
        JsonFieldSerializer.Apply(plan, new Loadout());
        // Its list now belongs to that object; a second one must not share it.
        Assert.Throws<InvalidOperationException>(() => JsonFieldSerializer.Apply(plan, new Loadout()));
    }

    [Theory]
    [InlineData("{\"count\":3,\"café\":\"x\"}")]
    [InlineData("{\"oldCount\":3,\"caf\\u00e9\":\"x\"}")]
    [InlineData("{\"\\u0063ount\":3,\"café\":\"x\"}")]
    public void Keys_are_found_whether_plain_escaped_or_former(string json)
    {
        var target = new Renamed();

        // A former or escaped key is a normal match, so it must not raise an issue.
        Assert.Empty(JsonFieldSerializer.ReadInto(Encoding.UTF8.GetBytes(json), target));

        Assert.Equal((3, "x"), (target.count, target.café));
    }
}

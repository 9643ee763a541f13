/*
 * Breaks one shipped file at random per run and loads it with the others intact. Damage picks
 * nodes from a list made by Walk and replaces or removes them through their parent. A run passes
 * when the load succeeds or throws GameDataException with faults of one line each; another
 * exception is not caught and fails the test.
 */
using System.Text.Json.Nodes;
using ShopAndInk.Game.Data;

namespace ShopAndInk.Game.Tests.Data;

/// <summary>
/// Seeded damage of the shipped files (values replaced, entries removed): the checks read on past each fault,
/// so whatever the damage, the load ends in the data or in a list of one-line faults, never in another error.
/// </summary>
public class GameDataDamageTests
{
    private static readonly Dictionary<string, string> Originals =
        GameDataFiles.All.ToDictionary(f => f, f => GameDataFiles.ReadEmbedded(f)!);

    [Fact]
    public void DamagedDataLoadsOrIsRefusedWithOneLinePerFault()
    {
        // The fixed seed gives the same damage on each test run; an added or dropped random call
        // shifts all that follows.
        var random = new Random(1);
        for (int run = 0; run < 120; run++)
        {
            string file = GameDataFiles.All[random.Next(GameDataFiles.All.Count)];
            string damaged = Damage(Originals[file], random);
            try
            {
                GameData.Load(f => f == file ? damaged : Originals[f]);
            }
            catch (GameDataException error)
            {
                Assert.NotEmpty(error.Faults);
                Assert.All(error.Lines, line => Assert.DoesNotContain('\n', line));
            }
        }
    }

    private static string Damage(string text, Random random)
    {
        JsonNode root = JsonNode.Parse(text)!;
        // The limit is drawn anew on each pass: the first pass always runs, a second needs a draw
        // of 1 or 2, a third a draw of 2, so at most three changes are made.
        for (int k = 0; k < 1 + random.Next(3); k++)
        {
            // Listed again on each pass, since the last change may have taken nodes out.
            List<JsonNode> nodes = [];
            Walk(root, nodes);
            if (nodes.Count < 2)
            {
                break;
            }
            // Starts at 1 because entry 0 is the root, which has no parent to change it through.
            JsonNode node = nodes[random.Next(1, nodes.Count)];
            int kind = random.Next(6);
            JsonNode? replacement = kind switch
            {
                0 => JsonValue.Create(-1),
                1 => JsonValue.Create(""),
                2 => JsonValue.Create(0),
                3 => new JsonArray(),
                4 => JsonValue.Create(1e9),
                _ => null,
            };
            switch (node.Parent)
            {
                case JsonObject parent:
                    string key = parent.First(p => p.Value == node).Key;
                    if (kind == 5) parent.Remove(key);
                    else parent[key] = replacement;
                    break;
                case JsonArray parent:
                    int index = parent.IndexOf(node);
                    if (kind == 5) parent.RemoveAt(index);
                    else parent[index] = replacement;
                    break;
            }
        }
        return root.ToJsonString();
    }

    private static void Walk(JsonNode? node, List<JsonNode> nodes)
    {
        // A JSON null is a null node here, so it is left out and never picked.
        if (node is null)
        {
            return;
        }
        nodes.Add(node);
        IEnumerable<JsonNode?> children = node switch
        {
            JsonObject o => o.Select(p => p.Value).ToList(),
            JsonArray a => a.ToList(),
            _ => [],
        };
        foreach (JsonNode? child in children)
        {
            Walk(child, nodes);
        }
    }
}

using System.Text.Json;
using Quorvex.Engine.Storage;

namespace Quorvex.Tests.Fuzz;

/// <summary>The progress store against damaged copies of a progress file.</summary>
public sealed class StoreFuzzTests : IDisposable
{
    readonly Fuzzer fuzz = new();

    public void Dispose() => fuzz.Dispose();

    [Fact]
    public void The_progress_store_keeps_what_it_can_read_and_a_copy_of_what_it_could_not()
    {
        string path = Path.Combine(fuzz.Folder, "progress.json");
        var good = new KeyValueStore(path, fuzz.Log);
        for (int level = 1; level <= 60; level++)
        {
            good.SetInt($"levelFinished1-{level}", 1);
            good.SetInt($"levelRank1-{level}", 1 + level % 3);
        }
        good.SetString("name", "玩家 \"one\"");
        good.SetInt("volume", -80);
        good.Save();
        byte[] original = File.ReadAllBytes(path);

        fuzz.Run(16, original, Mutations.JsonTokens, damaged =>
        {
            foreach (string file in Directory.GetFiles(fuzz.Folder)) File.Delete(file);
            File.WriteAllBytes(path, damaged);
            var store = new KeyValueStore(path, fuzz.Log);

            // What a strict reader finds in a file that is still valid JSON, the store holds too.
            foreach (var (key, value) in StrictlyReadable(damaged))
                Assert.Equal(value, value is string ? store.GetString(key, "(absent)") : store.GetInt(key, -12345));
            if (!fuzz.Logged) return;
            // Anything dropped, and the file as it was is beside it.
            string kept = Assert.Single(Directory.GetFiles(fuzz.Folder, "progress.json" + KeyValueStore.DamagedSuffix + "*"));
            Assert.Equal(damaged, File.ReadAllBytes(kept));
        });
    }

    // The keys and values of a file that is whole, valid JSON, read by a reader that stops at the
    // first fault; nothing for any other file.
    static List<(string Key, object Value)> StrictlyReadable(byte[] bytes)
    {
        var found = new Dictionary<string, object>(StringComparer.Ordinal);
        try
        {
            using var document = JsonDocument.Parse(bytes, new JsonDocumentOptions { CommentHandling = JsonCommentHandling.Skip, AllowTrailingCommas = true });
            if (document.RootElement.ValueKind != JsonValueKind.Object) return [];
            foreach (var property in document.RootElement.EnumerateObject())
            {
                if (property.Value.ValueKind == JsonValueKind.String) found[property.Name] = property.Value.GetString()!;
                else if (property.Value.ValueKind == JsonValueKind.Number && property.Value.TryGetInt32(out int n)) found[property.Name] = n;
                else found.Remove(property.Name);
            }
        }
        catch (Exception e) when (e is JsonException or InvalidOperationException)
        {
            return [];
        }
        return [.. found.Select(p => (p.Key, p.Value))];
    }
}

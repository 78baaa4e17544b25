/*
 * Writes a snapshot of the running game as one JSON object. The path overload prepares the file
 * and hands over to the stream overload, which writes the scene and screen values, then the state
 * members from GameStateReader, then the objects through WriteTree. WriteValue turns a state value
 * of unknown type into JSON. They share one forward-only writer, so start and end calls must stay
 * paired and in order.
 */
using System.Collections;
using System.Numerics;
using System.Text.Json;
using Velmora.Engine;

namespace Velmora.Desktop.Scripting;

/// <summary>
/// Writes what a bug report needs as JSON: the frame and time, the active scene, the game state, and
/// every object of the loaded scenes with its path, world position and active flags.
/// </summary>
public static class SceneDumper
{
    public static void Write(string path, Runtime world, Type? stateType)
    {
        var dir = Path.GetDirectoryName(Path.GetFullPath(path));
        if (!string.IsNullOrEmpty(dir)) Directory.CreateDirectory(dir);
        using var stream = File.Create(path);
        Write(stream, world, stateType, indented: true);
    }

    /// <summary>
    /// Disposing the writer flushes it but leaves the stream open, so closing the stream stays with
    /// the caller.
    /// </summary>
    public static void Write(Stream stream, Runtime world, Type? stateType, bool indented)
    {
        using var json = new Utf8JsonWriter(stream, new JsonWriterOptions { Indented = indented });
        json.WriteStartObject();
        json.WriteString("scene", world.Scenes.ActiveSceneName);
        json.WriteNumber("frame", world.FrameCount);
        json.WriteNumber("time", world.Time.timeAsDouble);
        json.WriteNumber("screenWidth", world.Screen.width);
        json.WriteNumber("screenHeight", world.Screen.height);
        json.WritePropertyName("state");
        json.WriteStartObject();
        if (stateType is not null)
            foreach (var (name, value) in GameStateReader.ReadAll(stateType))
            {
                json.WritePropertyName(name);
                WriteValue(json, value, 0);
            }
        json.WriteEndObject();
        json.WritePropertyName("objects");
        json.WriteStartArray();
        foreach (var root in world.Scenes.AllRoots().ToArray()) WriteTree(json, root);
        json.WriteEndArray();
        json.WriteEndObject();
    }

    private static void WriteTree(Utf8JsonWriter json, GameObject go)
    {
        // An object that no longer exists is skipped with its whole subtree.
        if (!go.Exists) return;
        var p = go.transform.position;
        json.WriteStartObject();
        json.WriteString("path", go.Path);
        json.WritePropertyName("position");
        json.WriteStartArray();
        json.WriteNumberValue(p.X);
        json.WriteNumberValue(p.Y);
        json.WriteNumberValue(p.Z);
        json.WriteEndArray();
        json.WriteBoolean("active", go.activeInHierarchy);
        json.WriteBoolean("activeSelf", go.activeSelf);
        json.WriteEndObject();
        // Children follow their parent's closed object in the same flat array; only "path" shows
        // the nesting.
        foreach (var child in go.transform.Children.ToArray()) WriteTree(json, child.gameObject);
    }

    /// <summary>
    /// Case order matters: a string is also IEnumerable and would become an array of characters if
    /// that case came first.
    /// </summary>
    private static void WriteValue(Utf8JsonWriter json, object? value, int depth)
    {
        switch (value)
        {
            case null: json.WriteNullValue(); break;
            case bool b: json.WriteBooleanValue(b); break;
            case string s: json.WriteStringValue(s); break;
            case Enum e: json.WriteStringValue(e.ToString()); break;
            // NaN and infinity fail the guard and reach the default case as text, because JSON has
            // no such numbers and the writer throws on them.
            case float f when float.IsFinite(f): json.WriteNumberValue(f); break;
            case double d when double.IsFinite(d): json.WriteNumberValue(d); break;
            case int or long or short or byte or sbyte or uint or ushort:
                json.WriteNumberValue(Convert.ToInt64(value, System.Globalization.CultureInfo.InvariantCulture)); break;
            case Vector2 or Vector3 or Vector4 or GameObject or Component: json.WriteStringValue(ValueText.Format(value)); break;
            // depth starts at 0, so three nested levels of lists become arrays and a list inside
            // the third is written as text. This also ends the recursion for a list that contains
            // itself.
            case IEnumerable list when depth < 3:
                json.WriteStartArray();
                foreach (var item in list) WriteValue(json, item, depth + 1);
                json.WriteEndArray();
                break;
            default: json.WriteStringValue(ValueText.Format(value)); break;
        }
    }
}

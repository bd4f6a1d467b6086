using System.Text;
using System.Text.Encodings.Web;
using System.Text.Json;
using Strikepoint.Engine;

namespace Strikepoint.Game.Scripting;

/// <summary>
/// The JSON object printed at the end of a script run: <c>scene</c>, <c>timeScale</c>, <c>frames</c>,
/// <c>exitCode</c>, <c>store</c> (every key: its type and value), <c>log</c> (the diagnostic lines of the run),
/// <c>output</c> (what the commands printed), <c>failures</c> (line, text, message) and, after
/// <c>summary shown</c>, <c>shown</c> (the paths of the shown objects).
/// </summary>
public static class ScriptSummary
{
    public static string ToJson(ScriptRunner run, bool indented = false)
    {
        using var stream = new MemoryStream();
        using (var w = new Utf8JsonWriter(stream, new JsonWriterOptions { Indented = indented, Encoder = JavaScriptEncoder.UnsafeRelaxedJsonEscaping }))
            Write(w, run);
        return Encoding.UTF8.GetString(stream.ToArray());
    }

    public static void Write(Utf8JsonWriter w, ScriptRunner run)
    {
        var world = run.World;
        w.WriteStartObject();
        w.WriteString("scene", world.Scenes.ActiveSceneName);
        WriteFloat(w, "timeScale", world.Time.TimeScale);
        w.WriteNumber("frames", run.FramesRun);
        w.WriteNumber("exitCode", run.ExitCode);

        w.WriteStartObject("store");
        foreach (var (key, v) in world.Store.Entries())
        {
            w.WriteStartObject(key);
            w.WriteString("type", v.KindName);
            switch (v.Kind)
            {
                case StoreValueKind.Int: w.WriteNumber("value", v.Int); break;
                case StoreValueKind.Float: WriteFloat(w, "value", v.Float); break;
                default: w.WriteString("value", v.Text ?? ""); break;
            }
            w.WriteEndObject();
        }
        w.WriteEndObject();

        w.WriteStartArray("log");
        var log = world.Log;
        for (int i = 0; i < log.Count; i++)
        {
            var e = log[i];
            w.WriteStartObject();
            w.WriteNumber("frame", e.Frame);
            w.WriteString("level", e.Level switch { LogLevel.Error => "error", LogLevel.Warning => "warning", _ => "info" });
            w.WriteString("text", e.Text);
            w.WriteEndObject();
        }
        w.WriteEndArray();

        w.WriteStartArray("output");
        foreach (var line in run.Output) w.WriteStringValue(line);
        w.WriteEndArray();

        w.WriteStartArray("failures");
        foreach (var f in run.Failures)
        {
            w.WriteStartObject();
            w.WriteNumber("line", f.Line);
            w.WriteString("text", f.Text);
            w.WriteString("message", f.Message);
            w.WriteEndObject();
        }
        w.WriteEndArray();

        if (run.Context.ReportShown)
        {
            w.WriteStartArray("shown");
            foreach (var obj in world.AllObjects())
                if (obj.IsShown) w.WriteStringValue(ObjectNames.PathOf(obj));
            w.WriteEndArray();
        }
        w.WriteEndObject();
    }

    // JSON has no NaN or infinity; a stored one (a damaged profile) is written as text rather than failing the summary.
    private static void WriteFloat(Utf8JsonWriter w, string name, float value)
    {
        if (float.IsFinite(value)) w.WriteNumber(name, value);
        else w.WriteString(name, value.ToString(System.Globalization.CultureInfo.InvariantCulture));
    }
}

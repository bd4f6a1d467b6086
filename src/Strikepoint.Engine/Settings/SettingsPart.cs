using System.Text.Json;

namespace Strikepoint.Engine;

/// <summary>
/// Settings a game adds to <see cref="PlayerSettings"/>: kept in the same file under keys of their own, and
/// moving the same <see cref="PlayerSettings.Version"/> on when they change. Derive from
/// <see cref="SettingsPart{TSelf}"/>; a part is made with its defaults when first asked for.
/// </summary>
public abstract class SettingsPart
{
    private PlayerSettings? _owner;

    internal void Join(PlayerSettings owner) => _owner = owner;

    internal abstract SettingsPart Fresh();

    internal abstract void Copy(SettingsPart other);

    internal bool ReadValue(string key, JsonElement value) => Read(key, value);

    internal void WriteValues(Utf8JsonWriter writer) => Write(writer);

    /// <summary>
    /// Takes the stored <paramref name="value"/> of <paramref name="key"/>; false when the key is not one of
    /// this part's. A value of the wrong kind throws; that field alone then keeps its default.
    /// </summary>
    protected abstract bool Read(string key, JsonElement value);

    /// <summary>Writes this part's values under their keys.</summary>
    protected abstract void Write(Utf8JsonWriter writer);

    /// <summary>Stores <paramref name="value"/>, moving the settings' version on only when it differs.</summary>
    protected void Set<T>(ref T field, T value) where T : IEquatable<T>
    {
        if (field.Equals(value)) return;
        field = value;
        _owner?.Changed();
    }
}

/// <summary>A <see cref="SettingsPart"/> of the type <typeparamref name="TSelf"/>.</summary>
public abstract class SettingsPart<TSelf> : SettingsPart where TSelf : SettingsPart<TSelf>, new()
{
    internal sealed override SettingsPart Fresh() => new TSelf();

    internal sealed override void Copy(SettingsPart other) => CopyFrom((TSelf)other);

    /// <summary>Makes this part a copy of <paramref name="other"/> through its setters.</summary>
    protected abstract void CopyFrom(TSelf other);
}

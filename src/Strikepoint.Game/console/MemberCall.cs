/*
 * Binds the call command in two stages: checks and conversions happen in Bind while the script is
 * read, and the returned action does the work when its line is reached. Bind looks the class and
 * member up by reflection, prefers methods over fields and properties, and turns the argument into
 * a typed value through Convert. The action then finds the component through Instance, runs the
 * member through Invoke and prints results through Show. Mistakes in the first stage are thrown
 * from a.Error; those in the second are mostly CommandFailedException, which the runner reports
 * with exit code 1.
 */
using System.Globalization;
using System.Reflection;
using Strikepoint.Engine;

namespace Strikepoint.Game.Scripting;

/// <summary>
/// <c>call COMPONENT.MEMBER [ARG]</c>: a public method of a component class, called on the one live
/// component of that class (a static method needs none); or a public field or property, shown, or set to
/// ARG. The argument is converted to the parameter's type when the line is read, so a wrong one is a
/// mistake of the script.
/// </summary>
internal static class MemberCall
{
    /// <summary>
    /// FlattenHierarchy adds public static members inherited from base classes, which reflection
    /// otherwise leaves out; inherited instance members come without it.
    /// </summary>
    private const BindingFlags Public = BindingFlags.Public | BindingFlags.Instance | BindingFlags.Static | BindingFlags.FlattenHierarchy;

    public static CommandAction Bind(CommandArgs a)
    {
        a.Expect(1, 2);
        var target = a.Text(0);
        // The last dot splits the target, so "A.B.Run" gives class "A.B" and member "Run". A
        // missing or leading dot (dot <= 0) or a trailing one leaves a half empty and is refused.
        int dot = target.LastIndexOf('.');
        if (dot <= 0 || dot == target.Length - 1) throw a.Error($"'{target}' must be written COMPONENT.MEMBER");
        var className = target[..dot];
        var memberName = target[(dot + 1)..];
        var type = ComponentTypes.First(className) ?? throw a.Error($"there is no component class named '{className}'");
        var arg = a.Optional(1);

        // IsSpecialName drops property accessors such as get_Health, leaving properties to the
        // branch below. Generic definitions are dropped because they cannot be invoked without
        // type arguments.
        var methods = type.GetMethods(Public).Where(m => m.Name == memberName && !m.IsSpecialName && !m.IsGenericMethodDefinition).ToList();
        if (methods.Count > 0)
        {
            int want = arg is null ? 0 : 1;
            // Overloads are told apart by parameter count alone, 0 or 1; among several with the
            // same count the first that reflection lists is used. Optional parameters count too,
            // so a method with one still needs ARG.
            var method = methods.FirstOrDefault(m => m.GetParameters().Length == want)
                         ?? throw a.Error($"{target} takes {string.Join(" or ", methods.Select(m => m.GetParameters().Length).Distinct())} argument(s), not {want}");
            object?[] args = arg is null ? [] : [Convert(a, arg, method.GetParameters()[0].ParameterType, target)];
            return c =>
            {
                // The component is looked up when the line runs, not when it is bound, because
                // earlier lines may load another scene or create it.
                var instance = method.IsStatic ? null : Instance(c.World, className);
                var result = Invoke(target, () => method.Invoke(instance, args));
                if (method.ReturnType != typeof(void)) c.Output($"{target} = {Show(result)}");
                return null;
            };
        }

        var field = type.GetField(memberName, Public);
        var property = type.GetProperty(memberName, Public);
        if (field is null && property is null) throw a.Error($"{className} has no public member named '{memberName}'");
        var memberType = field?.FieldType ?? property!.PropertyType;
        // Static-ness comes from the field, else the getter, else the setter, which is all a
        // write-only property has.
        bool isStatic = field?.IsStatic ?? property!.GetMethod?.IsStatic ?? property!.SetMethod!.IsStatic;
        if (arg is null)
        {
            if (property is { CanRead: false }) throw a.Error($"{target} cannot be read");
            return c =>
            {
                var instance = isStatic ? null : Instance(c.World, className);
                var value = Invoke(target, () => field is not null ? field.GetValue(instance) : property!.GetValue(instance));
                c.Output($"{target} = {Show(value)}");
                return null;
            };
        }
        // Readonly fields, constants and properties without a setter are refused at load. CanWrite
        // is also true for a private setter, so that case needs the separate IsPublic test.
        if (field is { IsInitOnly: true } || field is { IsLiteral: true } || property is { CanWrite: false } ||
            property?.SetMethod is { IsPublic: false })
            throw a.Error($"{target} cannot be set");
        var converted = Convert(a, arg, memberType, target);
        return c =>
        {
            var instance = isStatic ? null : Instance(c.World, className);
            // The lambda returns null only to fit Invoke's Func; going through Invoke lets an
            // exception from a property setter be reported under the target's name.
            Invoke(target, () =>
            {
                if (field is not null) field.SetValue(instance, converted); else property!.SetValue(instance, converted);
                return null;
            });
            return null;
        };
    }

    private static Component Instance(World world, string className)
    {
        // Exactly one live component is accepted, so a call never picks between two. The second
        // search, with hidden ones included, serves only to give a more exact failure message.
        var live = ComponentTypes.Live(world, className, includeHidden: false);
        if (live.Count == 1) return live[0];
        if (live.Count > 1)
            throw new CommandFailedException($"{live.Count} live {className} components are in the scene " +
                                    $"({string.Join(", ", live.Take(4).Select(c => ObjectNames.PathOf(c.GameObject)))})");
        var hidden = ComponentTypes.Live(world, className, includeHidden: true);
        if (hidden.Count > 0)
            throw new CommandFailedException($"the {className} on '{ObjectNames.PathOf(hidden[0].GameObject)}' is not live ({ObjectNames.HiddenReason(hidden[0].GameObject)}, or it is disabled)");
        throw new CommandFailedException($"no {className} is in scene {world.Scenes.ActiveSceneName}");
    }

    private static object? Invoke(string target, Func<object?> call)
    {
        // Reflection wraps what the called member throws in TargetInvocationException, so the
        // inner exception's type and message are reported instead. Other exceptions pass through
        // to the runner.
        try { return call(); }
        catch (TargetInvocationException e) when (e.InnerException is not null)
        {
            throw new CommandFailedException($"{target} failed: {e.InnerException.GetType().Name}: {e.InnerException.Message}");
        }
    }

    private static object Convert(CommandArgs a, string text, Type type, string target)
    {
        // Numbers are read in the invariant culture, so a script means the same on any machine:
        // "1.5" is a float and "1,5" is refused. For int? the underlying int is parsed, and its
        // boxed value suits the nullable member as well.
        var inv = CultureInfo.InvariantCulture;
        var t = Nullable.GetUnderlyingType(type) ?? type;
        bool ok;
        object? value = null;
        if (t == typeof(string)) { value = text; ok = true; }
        else if (t == typeof(int)) { ok = int.TryParse(text, NumberStyles.Integer, inv, out var v); value = v; }
        else if (t == typeof(long)) { ok = long.TryParse(text, NumberStyles.Integer, inv, out var v); value = v; }
        else if (t == typeof(float)) { ok = float.TryParse(text, NumberStyles.Float, inv, out var v); value = v; }
        else if (t == typeof(double)) { ok = double.TryParse(text, NumberStyles.Float, inv, out var v); value = v; }
        else if (t == typeof(bool)) { ok = bool.TryParse(text, out var v); value = v; }
        else if (t.IsEnum)
        {
            // Enum.TryParse would accept "7" even if no member has that value, so text starting
            // with a digit is refused. Names match in any case.
            ok = text.Length > 0 && !char.IsDigit(text[0]) && Enum.TryParse(t, text, ignoreCase: true, out value);
        }
        else throw a.Error($"{target} takes a {t.Name}, which a script cannot write");
        if (!ok || value is null) throw a.Error($"{target} takes {Describe(t)}, not '{text}'");
        return value;
    }

    private static string Describe(Type t) =>
        t == typeof(int) || t == typeof(long) ? "a whole number"
        : t == typeof(float) || t == typeof(double) ? "a number"
        : t == typeof(bool) ? "true or false"
        : t.IsEnum ? "one of " + string.Join(", ", Enum.GetNames(t))
        : "a " + t.Name;

    /// <summary>
    /// Strings are quoted so that the text "null" differs from a null value. Numbers print in the
    /// invariant culture, 1.5 with a point; a bool is not IFormattable and falls to ToString,
    /// giving "True".
    /// </summary>
    private static string Show(object? value) => value switch
    {
        null => "null",
        string s => $"\"{s}\"",
        IFormattable f => f.ToString(null, CultureInfo.InvariantCulture),
        _ => value.ToString() ?? "",
    };
}

/*
 * Checks by reflection that static state of the engine and the game does not leak from one test
 * into the next. The test collects the static fields that can change, skips those listed in
 * LiveForTheProcess, and takes the rest one at a time: Snapshot records the field, Dirty changes
 * it, GameFixture.ResetProcessState runs, and the snapshot says whether the field is back. Dirty
 * gets its new values from Other, and both Dirty and Snapshot.Restore use CollectionAdd for
 * collections without a non-generic interface. A new static field that can change therefore needs
 * either a reset or an entry with a reason.
 */
using System.Collections;
using System.Linq.Expressions;
using System.Reflection;
using System.Runtime.CompilerServices;
using Zentrivo.Engine;

namespace Zentrivo.Tests.Core;

/// <summary>
/// Tests of one xunit collection do not run in parallel with each other. This test needs that,
/// because for a moment it puts wrong values into statics that other tests read.
/// </summary>
[Collection(Zentrivo.Tests.Engine.EngineCollection.Name)]
public sealed class ProcessStateTests
{
    /// <summary>
    /// Static fields that are meant to live for the whole process, so that no reset puts them back, each with
    /// its reason. Every other static field of the game and the engine that can change is put back by
    /// <see cref="GameFixture.ResetProcessState"/>.
    /// </summary>
    private static readonly Dictionary<string, string> LiveForTheProcess = new()
    {
        ["Zentrivo.Engine.Sprite.lastSerial"] = "serial numbers stay unique: a reset would hand out numbers that sprites still alive carry",
        ["Zentrivo.Engine.Resources.sprites"] = "the sprites of the resource folder hold what its files hold: kept while the folder stays (loading them again in every test made the suite a quarter slower), cleared when a test points the folder elsewhere",
        ["Zentrivo.Engine.ImageCache.loaded"] = "decoded pictures hold what their files hold: kept from test to test (decoding them again in every test cost seconds), dropped when a host had prepared them for its graphics context",
        ["Zentrivo.Engine.ImageCache.UsedBytes"] = "the size of the decoded pictures kept, which goes with them",
        ["Zentrivo.Engine.ImageCache.drawCounter"] = "a clock of drawn frames that only grows, so a picture used in an earlier test counts as older",
        ["Zentrivo.Engine.ImageCache.trimUnavailable"] = "whether the C library can hand freed memory back: a fact of the process",
        ["Zentrivo.Engine.Fonts.regular"] = OwnFonts,
        ["Zentrivo.Engine.Fonts.bold"] = OwnFonts,
        ["Zentrivo.Engine.Fonts.reported"] = "a missing font file is reported once a process",
        ["Zentrivo.Engine.TextShaper.shapers"] = OwnFonts,
        ["Zentrivo.Engine.TextShaper.probes"] = OwnFonts,
        ["Zentrivo.MapTileSprite.loaded"] = "map tiles are shared for the run; one whose picture the resources no longer hold is made afresh",
        ["Zentrivo.MapScene.plainSprite"] = "a plain white picture, made once and never changed",
        ["Zentrivo.MapScene.discSprite"] = "a plain white disc, made once and never changed",
        ["Zentrivo.Localizer.LanguageChanges"] = "a count of language changes that only grows: a text compares it with the count it last translated at, so a count that went back could match a stale one",
        ["Zentrivo.QuizCategories.byCategory"] = "an index of the fixed category table, built at its first use",
        // Tables of the game's content and settings, filled where they are declared; nothing writes them.
        ["Zentrivo.Engine.Application.languages"] = Table,
        ["Zentrivo.Engine.Fonts.regularFiles"] = Table,
        ["Zentrivo.Engine.Fonts.boldFiles"] = Table,
        ["Zentrivo.Data.FontainebleauGrades"] = Table,
        ["Zentrivo.Data.FlagCodes"] = Table,
        ["Zentrivo.Pokemon.Pokemons"] = Table,
        ["Zentrivo.MapData.NotInCountryPicker"] = Table,
        ["Zentrivo.GameReferrer.MapCategories"] = Table,
        ["Zentrivo.GameReferrer.PlayerSlots"] = Table,
        ["Zentrivo.GameSettings.EnglishOnlyCategories"] = Table,
        ["Zentrivo.Languages.Shown"] = Table,
        ["Zentrivo.Engine.Hyphenation.Digraphs"] = Table,
        ["Zentrivo.Engine.EventSystem.SubmitKeys"] = Table,
        ["Zentrivo.ResultPanelPlacement.Corners"] = Table,
        ["Zentrivo.QuizCategory.TrademarkNoticeLines"] = Table,
        ["Zentrivo.QuizCategory.TranslatedAnswerNames"] = Table,
        ["Zentrivo.ThemeManager.FrameSprites"] = Table,
        ["Zentrivo.MapCameraHandler.BoundsZ"] = Table,
        ["Zentrivo.MapCameraHandler.ZoomBounds"] = Table,
        ["Zentrivo.ChallangesScene.CategoryChallenges"] = Table,
        ["Zentrivo.StartScene.ComparisonOrder"] = Table,
        ["Zentrivo.Engine.EngineLoop.worldRenderers"] = Scratch,
        ["Zentrivo.Engine.World.updateList"] = Scratch,
        ["Zentrivo.Engine.EventSystem.tinted"] = Scratch,
    };

    /// <summary>
    /// Reasons shared by several entries above. As constants they have their value before any
    /// static initialiser runs, so the dictionary can use them although they are declared after it.
    /// </summary>
    private const string OwnFonts = "the game's own fonts and their shapers, loaded once from its files; no test changes them";
    private const string Table = "a fixed table";
    private const string Scratch = "a list a frame step fills and empties again (or reads only what it wrote), kept so that every frame need not make one";

    /// <summary>
    /// Static fields that can change: not read-only, or read-only and holding a collection whose contents can
    /// change. Fields of compiler-made types (closures, lambda caches, state machines) are left out; the backing
    /// fields of static properties are not.
    /// </summary>
    private static IEnumerable<FieldInfo> MutableStaticFields() =>
        new[] { typeof(Application).Assembly, typeof(Program).Assembly }
            .SelectMany(a => a.GetTypes())
            .Where(t => !t.IsDefined(typeof(CompilerGeneratedAttribute)) && !t.Name.Contains('<') && !t.ContainsGenericParameters)
            .SelectMany(t => t.GetFields(BindingFlags.Static | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly))
            .Where(f => !f.IsLiteral && (!f.IsInitOnly || IsMutableCollection(f.FieldType)));

    /// <summary>
    /// Asked only about read-only fields, and judged by the declared type of the field, not by the
    /// object in it. Arrays count because their slots can still be written.
    /// </summary>
    private static bool IsMutableCollection(Type type) =>
        type.IsArray || typeof(IList).IsAssignableFrom(type) || typeof(IDictionary).IsAssignableFrom(type) || CollectionAdd(type) != null;

    /// <summary>
    /// Finds the one-argument Add of a concrete generic collection such as HashSet&lt;string&gt;,
    /// where the single type argument gives Add(string). A type with no type argument or several is
    /// searched for an Add without parameters, which normally gives null; dictionaries are
    /// recognised by IDictionary instead. Null means that the type is not a collection this check
    /// can add to.
    /// </summary>
    private static MethodInfo? CollectionAdd(Type type) =>
        type.IsInterface || type.IsAbstract || !type.GetInterfaces().Any(i => i.IsGenericType && i.GetGenericTypeDefinition() == typeof(ICollection<>))
            ? null
            : type.GetMethod("Add", type.GetGenericArguments() is [var e] ? [e] : Type.EmptyTypes);

    /// <summary>
    /// Gives the key form used in LiveForTheProcess. An auto-property P is stored in a field named
    /// &lt;P&gt;k__BackingField, and the slice between the angle brackets turns that back into P.
    /// </summary>
    private static string NameOf(FieldInfo field)
    {
        string name = field.Name.StartsWith('<') ? field.Name[1..field.Name.IndexOf('>')] : field.Name;
        return field.DeclaringType!.FullName + "." + name;
    }

    /// <summary>
    /// Each such field in turn is given another value (another number, no object, a collection with one more
    /// entry), then the process state is reset: the field must be back where a fresh test finds it. The field is
    /// put back by hand afterwards whatever happened, so a field no reset covers leaves no trace in other tests.
    /// </summary>
    [Fact]
    public void EveryStaticFieldThatCanChangeIsPutBackByTheResetOrLivesForTheProcessForAReason()
    {
        var fields = MutableStaticFields().ToList();
        // A listed name that matches no changeable field fails the test, so an entry has to go
        // when its field is renamed, removed or made immutable.
        Assert.Empty(LiveForTheProcess.Keys.Except(fields.Select(NameOf)));

        // Failures are gathered rather than asserted at once, so one run names all the fields that
        // need work.
        var escaped = new List<string>();
        // The first snapshot must show the state after a reset, not whatever an earlier test left
        // behind.
        GameFixture.ResetProcessState();
        foreach (var field in fields.Where(f => !LiveForTheProcess.ContainsKey(NameOf(f))))
        {
            var fresh = Snapshot.Of(field);
            try
            {
                // A field that cannot be changed proves nothing about the reset, so it is reported
                // instead of passing silently. The finally block still runs on this continue.
                if (!Dirty(field, fresh)) { escaped.Add(NameOf(field) + ": the check cannot change it"); continue; }
                GameFixture.ResetProcessState();
                if (!fresh.Matches(field)) escaped.Add(NameOf(field));
            }
            catch (Exception e)
            {
                // An exception from changing, resetting or comparing is recorded against its
                // field, and the loop goes on with the next one.
                escaped.Add($"{NameOf(field)}: {e.GetType().Name} {e.Message}");
            }
            finally
            {
                // Restoring comes first because it covers a field the reset misses; the reset
                // after it clears up whatever else was touched on the way.
                fresh.Restore(field);
                GameFixture.ResetProcessState();
            }
        }
        Assert.True(escaped.Count == 0,
            "Static state that GameFixture.ResetProcessState does not put back (reset it beside the field, or " +
            "list it in LiveForTheProcess with the reason it lives for the process):\n" + string.Join("\n", escaped));
    }

    /// <summary>What a field holds: its value and, for a collection, its entries.</summary>
    private sealed record Snapshot(object? Value, object?[]? Entries)
    {
        /// <summary>
        /// Value is the same object the field holds, not a copy, so a change inside a collection
        /// shows there too. Only the separate Entries array keeps the old contents, and it must be
        /// taken before Dirty runs.
        /// </summary>
        public static Snapshot Of(FieldInfo field)
        {
            object? value = field.GetValue(null);
            return new Snapshot(value, EntriesOf(value));
        }

        /// <summary>
        /// Dictionaries are matched first because they are enumerable as well, and Restore needs
        /// their entries as DictionaryEntry. A string is enumerable too, but is treated as a single
        /// value. Null has no entries.
        /// </summary>
        private static object?[]? EntriesOf(object? value) => value switch
        {
            IDictionary d => DictionaryEntries(d),
            IEnumerable e and not string => e.Cast<object?>().ToArray(),
            _ => null,
        };

        /// <summary>
        /// The IDictionary enumerator yields DictionaryEntry, whereas plain enumeration of a
        /// generic dictionary yields KeyValuePair, which the cast in Restore would reject.
        /// </summary>
        private static object?[] DictionaryEntries(IDictionary dictionary)
        {
            var entries = new List<object?>();
            for (var it = dictionary.GetEnumerator(); it.MoveNext();) entries.Add(it.Entry);
            return entries.ToArray();
        }

        public bool Matches(FieldInfo field)
        {
            object? now = field.GetValue(null);
            // Collections are compared by their entries in order, so a new collection with equal
            // contents passes and a field that is now null does not.
            if (Entries != null)
                return EntriesOf(now) is { } entries && entries.SequenceEqual(Entries);
            // One side is null here, so the comparison is true only if both are.
            if (Value == null || now == null) return Value == now;
            // Values arrive boxed, so they need Equals; == would compare the boxes.
            if (field.FieldType.IsValueType || Value is string) return Equals(Value, now);
            // An object made afresh is as good as the one a fresh test found.
            return now.GetType() == Value.GetType();
        }

        public void Restore(FieldInfo field)
        {
            // A read-only static cannot be assigned by reflection once its type is initialised;
            // for such a field only the contents are put back. For the others, the old object
            // returns but may still carry the entry Dirty added, hence the refill below.
            if (!field.IsInitOnly) field.SetValue(null, Value);
            if (Entries == null || Value == null) return;
            switch (Value)
            {
                // Arrays must come before IList, which they also implement: their length is fixed,
                // so Add would throw. Dirty changes a slot and never the length, so the indexes
                // still fit.
                case Array array:
                    for (int i = 0; i < Entries.Length; i++) array.SetValue(Entries[i], i);
                    break;
                case IDictionary dictionary:
                    dictionary.Clear();
                    foreach (var entry in Entries.Cast<DictionaryEntry>()) dictionary.Add(entry.Key, entry.Value);
                    break;
                case IList list:
                    list.Clear();
                    foreach (var entry in Entries) list.Add(entry);
                    break;
                // Reached by collections such as HashSet<T>, which have neither non-generic
                // interface, so Clear and Add are called by reflection.
                default:
                    Value.GetType().GetMethod("Clear")!.Invoke(Value, null);
                    foreach (var entry in Entries) CollectionAdd(Value.GetType())!.Invoke(Value, [entry]);
                    break;
            }
        }
    }

    /// <summary>Gives the field another value than it has; false if this check has no way to.</summary>
    private static bool Dirty(FieldInfo field, Snapshot fresh)
    {
        var type = field.FieldType;
        object? value = fresh.Value;
        if (value is Array array)
        {
            // An empty array has no slot to change. Otherwise the first slot is changed in place:
            // an int array of 3, 5 becomes 4, 5.
            if (array.Length == 0) return false;
            array.SetValue(Other(type.GetElementType()!, array.GetValue(0)), 0);
            return true;
        }
        if (value is IDictionary dictionary)
        {
            var args = value.GetType().GetGenericArguments();
            // A missing key cannot be null in a dictionary, so a key type for which Other has no
            // value ends in an exception, which the test reports with the field's name.
            object key = Other(args[0], null) ?? throw new InvalidOperationException("no key of " + args[0].Name);
            dictionary[key] = args.Length > 1 ? Other(args[1], null) : null;
            return true;
        }
        if (value is IList list)
        {
            // A list without a type argument is taken to hold objects; Other gives null for those,
            // and the extra null entry is change enough.
            list.Add(Other(value.GetType().GetGenericArguments().FirstOrDefault() ?? typeof(object), null));
            return true;
        }
        if (value != null && CollectionAdd(value.GetType()) is { } add)
        {
            add.Invoke(value, [Other(add.GetParameters()[0].ParameterType, null)]);
            return true;
        }
        // A read-only field that gets this far, for instance one holding null, has no contents to
        // alter and cannot be assigned.
        if (field.IsInitOnly) return false;
        object? other = Other(type, value);
        // Other may return an equal value, such as null for an object field that already holds
        // null. That counts as no change.
        if (Equals(other, value)) return false;
        field.SetValue(null, other);
        return true;
    }

    /// <summary>A value of the type that differs from the given one (an object where there is none, none where there is one).</summary>
    private static object? Other(Type type, object? value)
    {
        if (type == typeof(bool)) return !(bool)(value ?? false);
        if (type == typeof(string)) return (string?)value + "\u2042 changed";
        // Adds one to the underlying number: 2 becomes 3, whether or not the enum names a 3.
        if (type.IsEnum)
            return Enum.ToObject(type, Convert.ToInt64(value ?? Activator.CreateInstance(type)) + 1);
        // Goes through double, so 7 becomes 8 and a missing value becomes 1. A byte of 255
        // overflows and throws, and an infinite float stays equal to itself; the test reports both
        // as failures.
        if (type.IsPrimitive)
            return Convert.ChangeType(Convert.ToDouble(value ?? Activator.CreateInstance(type)) + 1, type);
        // A nullable with a value becomes null; an empty int? becomes 1, one more than the default
        // of its inner type.
        if (Nullable.GetUnderlyingType(type) is { } inner)
            return value == null ? Other(inner, Activator.CreateInstance(inner)) : null;
        // The box must be copied because the snapshot holds the original: writing into that one
        // would change the remembered value as well. A struct of two floats 1, 2 becomes 2, 2.
        if (type.IsValueType)
        {
            // Another value in the first field that takes one, in a copy of the box.
            object copy = RuntimeHelpers.GetObjectValue(value) ?? Activator.CreateInstance(type)!;
            foreach (var f in type.GetFields(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic))
            {
                object? before = f.GetValue(copy);
                object? after = Other(f.FieldType, before);
                // A field for which Other finds nothing different is passed over. If this holds
                // for all of them, the copy returned is equal and Dirty answers false.
                if (Equals(before, after)) continue;
                f.SetValue(copy, after);
                return copy;
            }
            return copy;
        }
        if (value != null) return null;
        // Builds a function of the right signature that ignores its arguments and returns the
        // default of its return type, so it does no harm if the reset calls it.
        if (typeof(Delegate).IsAssignableFrom(type))
        {
            var invoke = type.GetMethod("Invoke")!;
            var parameters = invoke.GetParameters().Select(p => Expression.Parameter(p.ParameterType)).ToArray();
            return Expression.Lambda(type, Expression.Default(invoke.ReturnType), parameters).Compile();
        }
        if (type.IsArray) return Array.CreateInstance(type.GetElementType()!, 1);
        // The proxy class is derived from StandIn at run time, so StandIn must not be sealed or
        // abstract and needs a parameterless constructor.
        if (type.IsInterface) return DispatchProxy.Create(type, typeof(StandIn));
        // An abstract type is replaced by the first concrete subclass in its own assembly; if
        // there is none it stays abstract and the result is null.
        if (type.IsAbstract)
            type = type.Assembly.GetTypes().FirstOrDefault(t => type.IsAssignableFrom(t) && !t.IsAbstract) ?? type;
        // No constructor runs, so no arguments are needed and nothing else is set off. The object
        // only has to be there, as its fields hold just zeros and nulls.
        return type.IsAbstract || type == typeof(object) ? null : RuntimeHelpers.GetUninitializedObject(type);
    }

    /// <summary>An object for an interface-typed field; nothing calls it.</summary>
    public class StandIn : DispatchProxy
    {
        protected override object? Invoke(MethodInfo? targetMethod, object?[]? args) => null;
    }
}

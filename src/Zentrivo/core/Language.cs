/*
 * Lists languages whose member names GameSettings saves and matches, so a saved name that was
 * since renamed reads as English.
 */
namespace Zentrivo;

/// <summary>Languages, stored by name. From 0 on the numbers follow the system-language values.</summary>
public enum Language
{
    Hindi = -1,
    /// <summary>
    /// Unnumbered members count on from the one before: Dutch is 9, so inserting one earlier would
    /// make it equal English.
    /// </summary>
    Afrikaans = 0, Arabic, Basque, Belarusian, Bulgarian, Catalan, Chinese, Czech, Danish, Dutch,
    English = 10, Estonian, Faroese, Finnish, French = 14, German = 15, Greek, Hebrew, Hungarian, Icelandic,
    Indonesian = 20, Italian = 21, Japanese, Korean, Latvian, Lithuanian, Norwegian, Polish,
    Portuguese = 28, Romanian, Russian = 30, SerboCroatian, Slovak, Slovenian, Spanish = 34, Swedish, Thai,
    Turkish = 37, Ukrainian, Vietnamese, ChineseSimplified, ChineseTraditional, Unknown = 42,
}

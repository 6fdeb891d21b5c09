using Zentrivo.Engine;

namespace Zentrivo.Tests.Screens;

/// <summary>
/// Screen tests open their screen in other languages and with their own preferences: afterwards the process
/// is left in English with a fresh store, as the tests that do not set a language expect.
/// </summary>
public abstract class ScreenTest : IDisposable
{
    public void Dispose()
    {
        Application.SystemLanguage = "English";
        KeyValueStore.Current = KeyValueStore.InMemory();
        Localizer.Reset();
        GC.SuppressFinalize(this);
    }
}

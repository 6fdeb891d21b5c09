using System.Reflection;
using Xunit.Abstractions;
using Xunit.Sdk;

namespace Zentrivo.Tests;

/// <summary>
/// Runs the tests in xunit's usual order, or, when the environment variable ZENTRIVO_TEST_ORDER is set,
/// with the collections, the classes inside each collection and the tests inside each class reversed
/// ("reverse") or shuffled with a seed (a number, e.g. ZENTRIVO_TEST_ORDER=1234), so that a test that
/// leans on what an earlier test left behind shows up:
/// <c>ZENTRIVO_TEST_ORDER=reverse dotnet test tests/Zentrivo.Tests</c>.
/// </summary>
public sealed class OrderedTestFramework : XunitTestFramework
{
    public OrderedTestFramework(IMessageSink messageSink) : base(messageSink) { }

    protected override ITestFrameworkExecutor CreateExecutor(AssemblyName assemblyName) =>
        new Executor(assemblyName, SourceInformationProvider, DiagnosticMessageSink);

    private sealed class Executor : XunitTestFrameworkExecutor
    {
        public Executor(AssemblyName name, ISourceInformationProvider source, IMessageSink sink) : base(name, source, sink) { }

        protected override async void RunTestCases(
            IEnumerable<IXunitTestCase> testCases, IMessageSink executionMessageSink, ITestFrameworkExecutionOptions executionOptions)
        {
            using var runner = new Runner(TestAssembly, testCases, DiagnosticMessageSink, executionMessageSink, executionOptions);
            await runner.RunAsync();
        }
    }

    private sealed class Runner : XunitTestAssemblyRunner
    {
        private readonly TestOrder? order = TestOrder.FromEnvironment();

        public Runner(ITestAssembly assembly, IEnumerable<IXunitTestCase> testCases, IMessageSink diagnostics,
            IMessageSink execution, ITestFrameworkExecutionOptions options)
            : base(assembly, testCases, diagnostics, execution, options) { }

        protected override async Task AfterTestAssemblyStartingAsync()
        {
            await base.AfterTestAssemblyStartingAsync();
            if (order == null) return;
            TestCollectionOrderer = order;
            TestCaseOrderer = order;
        }

        protected override Task<RunSummary> RunTestCollectionAsync(IMessageBus messageBus, ITestCollection testCollection,
            IEnumerable<IXunitTestCase> testCases, CancellationTokenSource cancellationTokenSource)
        {
            if (order != null)
                testCases = order.Arrange(testCases.GroupBy(c => c.TestMethod.TestClass.Class.Name).OrderBy(g => g.Key, StringComparer.Ordinal))
                    .SelectMany(g => g).ToList();
            return base.RunTestCollectionAsync(messageBus, testCollection, testCases, cancellationTokenSource);
        }
    }
}

/// <summary>The order chosen with ZENTRIVO_TEST_ORDER: reversed, or shuffled by a seed.</summary>
internal sealed class TestOrder : ITestCollectionOrderer, ITestCaseOrderer
{
    private readonly Random? shuffle;

    private TestOrder(Random? shuffle) => this.shuffle = shuffle;

    public static TestOrder? FromEnvironment()
    {
        string? value = Environment.GetEnvironmentVariable("ZENTRIVO_TEST_ORDER");
        if (string.IsNullOrWhiteSpace(value)) return null;
        if (value.Trim().Equals("reverse", StringComparison.OrdinalIgnoreCase)) return new TestOrder(null);
        if (int.TryParse(value, out int seed)) return new TestOrder(new Random(seed));
        throw new InvalidOperationException($"ZENTRIVO_TEST_ORDER is \"reverse\" or a number, not \"{value}\"");
    }

    /// <summary>Reverses or shuffles items that arrive in a fixed order.</summary>
    public IEnumerable<T> Arrange<T>(IEnumerable<T> items)
    {
        var list = items.ToList();
        if (shuffle == null)
        {
            list.Reverse();
            return list;
        }
        lock (shuffle)
            for (int i = list.Count - 1; i > 0; i--)
            {
                int j = shuffle.Next(i + 1);
                (list[i], list[j]) = (list[j], list[i]);
            }
        return list;
    }

    public IEnumerable<ITestCollection> OrderTestCollections(IEnumerable<ITestCollection> testCollections) =>
        Arrange(testCollections.OrderBy(c => c.DisplayName, StringComparer.Ordinal));

    public IEnumerable<TTestCase> OrderTestCases<TTestCase>(IEnumerable<TTestCase> testCases) where TTestCase : ITestCase =>
        Arrange(testCases.OrderBy(c => c.DisplayName, StringComparer.Ordinal));
}

/*
 * Rebuilds xUnit's chain of runners, from assembly through collection and class to method, because
 * the lock has to go around a single test case at the very end of it. Each level overrides one
 * method to create the next runner of this chain and otherwise keeps the inherited behaviour.
 * MethodRunner alone decides: it takes TheGame for a test case unless the class names a collection
 * of its own. AssemblyInfo.cs selects this framework by its full name as a string, so renaming or
 * moving the type means changing that too.
 */
using System.Reflection;
using Xunit.Abstractions;
using Xunit.Sdk;

namespace Quillfen.Tests.Support;

/// <summary>
/// Runs the collections side by side, and each test of the assembly's own collection, from its class's constructor to its disposal,
/// while it holds <see cref="TheGame"/>.
/// </summary>
public sealed class OneGameAtATime(IMessageSink messageSink) : XunitTestFramework(messageSink)
{
    protected override ITestFrameworkExecutor CreateExecutor(AssemblyName assemblyName) =>
        new Executor(assemblyName, SourceInformationProvider, DiagnosticMessageSink);

    private sealed class Executor(AssemblyName name, ISourceInformationProvider sources, IMessageSink diagnostics)
        : XunitTestFrameworkExecutor(name, sources, diagnostics)
    {
        /// <summary>
        /// The base method returns void, so the run can only be awaited inside; the caller learns
        /// of results through the message sink.
        /// </summary>
        protected override async void RunTestCases(IEnumerable<IXunitTestCase> testCases, IMessageSink executionMessageSink, ITestFrameworkExecutionOptions executionOptions)
        {
            using var runner = new AssemblyRunner(TestAssembly, testCases, DiagnosticMessageSink, executionMessageSink, executionOptions);
            await runner.RunAsync();
        }
    }

    private sealed class AssemblyRunner(
        ITestAssembly assembly, IEnumerable<IXunitTestCase> testCases, IMessageSink diagnostics, IMessageSink execution, ITestFrameworkExecutionOptions options)
        : XunitTestAssemblyRunner(assembly, testCases, diagnostics, execution, options)
    {
        /// <summary>
        /// Without this override the stock collection runner would be used, and no test below it
        /// would take the lock. The new aggregator starts from the errors so far but keeps later
        /// ones of this collection from its siblings.
        /// </summary>
        protected override Task<RunSummary> RunTestCollectionAsync(
            IMessageBus messageBus, ITestCollection testCollection, IEnumerable<IXunitTestCase> testCases, CancellationTokenSource cancellationTokenSource) =>
            new CollectionRunner(testCollection, testCases, DiagnosticMessageSink, messageBus, TestCaseOrderer, new(Aggregator), cancellationTokenSource).RunAsync();
    }

    private sealed class CollectionRunner(
        ITestCollection collection, IEnumerable<IXunitTestCase> testCases, IMessageSink diagnostics, IMessageBus bus, ITestCaseOrderer orderer,
        ExceptionAggregator aggregator, CancellationTokenSource cancellation)
        : XunitTestCollectionRunner(collection, testCases, diagnostics, bus, orderer, aggregator, cancellation)
    {
        /// <summary>
        /// The collection's fixtures are handed on, since the class runner needs them to fill
        /// constructor parameters.
        /// </summary>
        protected override Task<RunSummary> RunTestClassAsync(ITestClass testClass, IReflectionTypeInfo @class, IEnumerable<IXunitTestCase> testCases) =>
            new ClassRunner(testClass, @class, testCases, DiagnosticMessageSink, MessageBus, TestCaseOrderer, new(Aggregator), CancellationTokenSource, CollectionFixtureMappings).RunAsync();
    }

    private sealed class ClassRunner(
        ITestClass testClass, IReflectionTypeInfo @class, IEnumerable<IXunitTestCase> testCases, IMessageSink diagnostics, IMessageBus bus, ITestCaseOrderer orderer,
        ExceptionAggregator aggregator, CancellationTokenSource cancellation, IDictionary<Type, object> collectionFixtures)
        : XunitTestClassRunner(testClass, @class, testCases, diagnostics, bus, orderer, aggregator, cancellation, collectionFixtures)
    {
        /// <summary>
        /// The constructor arguments are already resolved here; the test class itself is built
        /// later, for each test case.
        /// </summary>
        protected override Task<RunSummary> RunTestMethodAsync(ITestMethod testMethod, IReflectionMethodInfo method, IEnumerable<IXunitTestCase> testCases, object[] constructorArguments) =>
            new MethodRunner(testMethod, Class, method, testCases, DiagnosticMessageSink, MessageBus, new(Aggregator), CancellationTokenSource, constructorArguments).RunAsync();
    }

    private sealed class MethodRunner(
        ITestMethod testMethod, IReflectionTypeInfo @class, IReflectionMethodInfo method, IEnumerable<IXunitTestCase> testCases, IMessageSink diagnostics,
        IMessageBus bus, ExceptionAggregator aggregator, CancellationTokenSource cancellation, object[] constructorArguments)
        : XunitTestMethodRunner(testMethod, @class, method, testCases, diagnostics, bus, aggregator, cancellation, constructorArguments)
    {
        /// <summary>
        /// True for ShotTests, which carries a Collection attribute and plays its games in other
        /// processes; false for DialogTests, which has none and plays in this one.
        /// </summary>
        private readonly bool isBeside = @class.Type.GetCustomAttribute<CollectionAttribute>() is not null;

        protected override async Task<RunSummary> RunTestCaseAsync(IXunitTestCase testCase)
        {
            if (isBeside)
                return await base.RunTestCaseAsync(testCase);
            // The lock is taken before the base call because that call constructs the test class,
            // and a class such as DialogTests starts its game in a field.
            using (await TheGame.HeldAsync())
                return await base.RunTestCaseAsync(testCase);
        }
    }
}

// The assembly's own collection holds every test that plays a game here, one after another; see OneGameAtATime.
[assembly: CollectionBehavior(CollectionBehavior.CollectionPerAssembly, MaxParallelThreads = -1)]
[assembly: TestFramework("Quillfen.Tests.Support.OneGameAtATime", "Quillfen.Tests")]

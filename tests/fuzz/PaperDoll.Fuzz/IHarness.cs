namespace PaperDoll.Fuzz;

/// <summary>
/// One parser of outside input under the fuzzer. A harness feeds the input to the game's own reader and lets
/// through only the refusals that reader promises (a clear exception of its kind); anything else that escapes
/// is a crash the fuzzer keeps. A new harness is one class in this folder and one line in .ci/run.
/// </summary>
internal interface IHarness
{
    /// <summary>The name .ci/fuzz knows it by, also the name of its seed folder under tests/fuzz/corpus/.</summary>
    string Name { get; }

    /// <summary>Once per process, just before the first input.</summary>
    void Start()
    {
    }

    /// <summary>One input.</summary>
    void Run(byte[] input);
}

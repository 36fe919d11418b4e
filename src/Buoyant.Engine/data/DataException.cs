namespace Buoyant.Engine;

/// <summary>Authored data that cannot be used: names the file and what is wrong with it.</summary>
public sealed class DataException : Exception
{
    /// <summary>Creates the error for a file.</summary>
    public DataException(string file, string problem) : base($"{file}: {problem}")
    {
        File = file;
        Problem = problem;
    }

    /// <summary>The file at fault.</summary>
    public string File { get; }

    /// <summary>What is wrong.</summary>
    public string Problem { get; }
}

using System.Reflection;
using System.Text.Json;
using Morvane.Engine.Logging;

namespace Morvane.Game.Tests.Window;

/// <summary>
/// A window scene of the tests' own (a hand-built scene, hooks into the host) run in a child process: the test
/// assembly is started as a program that calls one static method and writes what it returns as JSON. The test
/// reads the child's exit code, its log and that result, and makes its assertions in the test host, which never
/// opens a window itself.
/// </summary>
internal static class WindowChild
{
    /// <summary>How long a child window scene may run before the test gives up on it.</summary>
    public const int TimeoutMs = 120_000;

    // The results are the tests' own plain records with public fields.
    private static readonly JsonSerializerOptions ResultJson = new() { IncludeFields = true };

    /// <summary>
    /// Runs <paramref name="scene"/>, a static method of the test assembly, in a child process with
    /// <paramref name="args"/> and returns what it returned there.
    /// </summary>
    public static T Run<T>(Func<string[], T> scene, params string[] args)
    {
        var method = scene.Method;
        if (!method.IsStatic) throw new ArgumentException($"{method.Name} must be a static method to run in a child process", nameof(scene));
        var dir = Directory.CreateTempSubdirectory("morvane-child-").FullName;
        try
        {
            var result = Path.Combine(dir, "result.json");
            using var child = GameProcess.StartTestHost(new[] { method.DeclaringType!.FullName, method.Name, result }.Concat(args));
            var code = child.WaitForExit(TimeoutMs);
            Assert.True(code == 0 && File.Exists(result),
                $"the window scene {method.DeclaringType.Name}.{method.Name} exited with {code}; stdout:\n{child.Stdout}\nstderr:\n{child.Stderr}");
            return JsonSerializer.Deserialize<T>(File.ReadAllText(result), ResultJson);
        }
        finally
        {
            Directory.Delete(dir, recursive: true);
        }
    }

    /// <summary>
    /// The test assembly run as a program: <c>TYPE METHOD RESULT.json [ARGS...]</c> calls the static
    /// <c>TYPE.METHOD(ARGS)</c> and writes its return value to RESULT.json. Exit 0 when it returned, 1 when it threw
    /// (the exception on standard error), 2 for a command line naming no such method.
    /// </summary>
    public static int Main(string[] args)
    {
        var method = args.Length >= 3
            ? typeof(WindowChild).Assembly.GetType(args[0])?.GetMethod(args[1], BindingFlags.Static | BindingFlags.Public | BindingFlags.NonPublic,
                new[] { typeof(string[]) })
            : null;
        if (method == null)
        {
            Console.Error.WriteLine("usage: Game.Tests TYPE METHOD RESULT.json [ARGS...] (a static method of the tests taking string[])");
            return 2;
        }
        Log.AddSink(new ConsoleLogSink());
        object value;
        try
        {
            value = method.Invoke(null, new object[] { args[3..] });
        }
        catch (TargetInvocationException e)
        {
            Console.Error.WriteLine(e.InnerException);
            return 1;
        }
        File.WriteAllText(args[2], JsonSerializer.Serialize(value, method.ReturnType, ResultJson));
        return 0;
    }
}

namespace Fledge.Tools;
internal static class HintBench
{
    public static void BuildBoard() { }
}

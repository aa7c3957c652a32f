namespace Zindle.Engine; internal static class Placeholder { }

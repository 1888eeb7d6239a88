namespace Orbspire.Engine; public static class EnginePlaceholder { }

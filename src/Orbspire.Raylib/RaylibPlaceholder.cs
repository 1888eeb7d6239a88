namespace Orbspire.RaylibBackend; public static class RaylibPlaceholder { }

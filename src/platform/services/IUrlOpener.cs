namespace Rotorvane.Platform;

public interface IUrlOpener { void Open(string url); }

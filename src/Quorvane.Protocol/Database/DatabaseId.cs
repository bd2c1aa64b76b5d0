namespace Quorvane.Protocol.Database;

/// <summary>The six JSON trees that the server keeps. The numbers are stored.</summary>
public enum DatabaseId
{
    Main = 0,
    Data = 1,
    Season = 2,
    Hunt = 3,
    Mail = 4,
    Battle = 5,
}

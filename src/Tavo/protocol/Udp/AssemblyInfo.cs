using System.Runtime.CompilerServices;

[assembly: InternalsVisibleTo("Tavo.Tests")]

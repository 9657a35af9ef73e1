namespace System.Runtime.CompilerServices;

// Lets records compile for the framework the compiler loads generators on, which lacks it.
internal static class IsExternalInit
{
}

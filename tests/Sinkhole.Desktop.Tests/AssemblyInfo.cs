// The executable is run as it ships for the desktop: under a virtual X display, with Unix
// permissions and users.
[assembly: System.Runtime.Versioning.SupportedOSPlatform("linux")]

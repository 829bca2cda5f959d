using System.Runtime.CompilerServices;

// The window tests read screenshots with the same PNG reader the contact sheets are made with.
[assembly: InternalsVisibleTo("Window.Tests")]

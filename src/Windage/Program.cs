// Entry point; the desktop host and command line replace this.
return 0;

/* Times a window program's start from outside: the moment it is started, the moment its first
 * top-level window is mapped, and the moment that window first shows a picture (at least half of
 * a grid of sampled pixels not black, on a display whose root is black). Then it ends the program
 * with SIGTERM.  Prints "MAPPED_MS PICTURE_MS" (-1 when it did not happen within 20 s).
 *
 *   start-probe PROGRAM [ARGS...]        (DISPLAY names the display)
 */
#define _GNU_SOURCE
#include <X11/Xlib.h>
#include <X11/Xutil.h>
#include <poll.h>
#include <signal.h>
#include <stdio.h>
#include <stdlib.h>
#include <sys/wait.h>
#include <time.h>
#include <fcntl.h>
#include <unistd.h>

static double now_ms(void)
{
    struct timespec t;
    clock_gettime(CLOCK_MONOTONIC, &t);
    return t.tv_sec * 1e3 + t.tv_nsec / 1e6;
}

static int quiet_errors(Display *d, XErrorEvent *e) { (void)d; (void)e; return 0; }

/* Eight rows across the window, every 16th pixel of each. */
static int drawn(Display *d, Window w)
{
    XWindowAttributes a;
    if (!XGetWindowAttributes(d, w, &a) || a.map_state != IsViewable || a.width < 16 || a.height < 16) return 0;
    int lit = 0, seen = 0;
    for (int r = 1; r <= 8; r++) {
        XImage *img = XGetImage(d, w, 0, a.height * r / 9, a.width, 1, AllPlanes, ZPixmap);
        if (!img) return 0;
        for (int x = 0; x < a.width; x += 16, seen++)
            if ((XGetPixel(img, x, 0) & 0xFFFFFF) != 0) lit++;
        XDestroyImage(img);
    }
    return 2 * lit >= seen;
}

int main(int argc, char **argv)
{
    if (argc < 2) { fprintf(stderr, "usage: start-probe PROGRAM [ARGS...]\n"); return 2; }
    Display *d = XOpenDisplay(NULL);
    if (!d) { fprintf(stderr, "start-probe: cannot open the display\n"); return 1; }
    XSetErrorHandler(quiet_errors);
    Window root = DefaultRootWindow(d);
    XSelectInput(d, root, SubstructureNotifyMask);
    XSync(d, False);

    double t0 = now_ms();
    pid_t pid = fork();
    if (pid == 0) {
        int null = open("/dev/null", O_WRONLY);
        dup2(null, 1);
        dup2(null, 2);
        execvp(argv[1], argv + 1);
        _exit(127);
    }
    double mapped = -1, picture = -1;
    Window w = 0;
    struct pollfd p = { .fd = ConnectionNumber(d), .events = POLLIN };
    while (now_ms() - t0 < 20000 && picture < 0) {
        if (waitpid(pid, NULL, WNOHANG) == pid) { pid = 0; break; }
        while (XPending(d)) {
            XEvent e;
            XNextEvent(d, &e);
            if (e.type == MapNotify && e.xmap.event == root && !e.xmap.override_redirect && !w) {
                w = e.xmap.window;
                mapped = now_ms() - t0;
            }
        }
        if (w && drawn(d, w)) { picture = now_ms() - t0; break; }
        poll(&p, 1, 1);
    }
    if (pid > 0) {
        kill(pid, SIGTERM);
        waitpid(pid, NULL, 0);
    }
    printf("%.1f %.1f\n", mapped, picture);
    return 0;
}

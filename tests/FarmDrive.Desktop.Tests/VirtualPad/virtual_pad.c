/*
 * A virtual gamepad for the window tests, loaded with LD_PRELOAD into the game only.
 *
 * The window library finds pads by listing /dev/input, watching it with inotify, opening each
 * event* node and asking it (evdev ioctls) for its name, id, capability bits and axis ranges,
 * then reading input_event records from it. Here every one of those look-ups of /dev/input is
 * answered from the folder named by VIRTUAL_PAD_DIR instead, so the real /dev is never touched:
 *
 *   eventN      a FIFO the test writes struct input_event records into
 *   eventN.id   one line: "BUS VENDOR PRODUCT VERSION NAME" (hex ids), e.g.
 *               "3 045e 028e 0114 Microsoft X-Box 360 pad"
 *
 * Each device has an Xbox 360 pad's buttons and axes; its id decides whether the library knows
 * a mapping for it. The axis values the device reports (EVIOCGABS) follow the records read.
 */
#define _GNU_SOURCE
#include <dirent.h>
#include <dlfcn.h>
#include <errno.h>
#include <fcntl.h>
#include <linux/input.h>
#include <stdarg.h>
#include <stdio.h>
#include <stdlib.h>
#include <string.h>
#include <sys/inotify.h>
#include <sys/ioctl.h>
#include <unistd.h>

#define INPUT_DIR "/dev/input"
#define MAX_PADS 4

struct pad {
    int fd; /* -1: slot free */
    struct input_id id;
    char name[128];
    struct input_absinfo abs[ABS_CNT];
};

static struct pad pads[MAX_PADS];

__attribute__((constructor)) static void no_pads_open(void)
{
    for (int i = 0; i < MAX_PADS; i++) pads[i].fd = -1;
}

static const int pad_keys[] = {BTN_A, BTN_B, BTN_X, BTN_Y, BTN_TL, BTN_TR, BTN_SELECT,
                               BTN_START, BTN_MODE, BTN_THUMBL, BTN_THUMBR};
static const int pad_sticks[] = {ABS_X, ABS_Y, ABS_RX, ABS_RY};
static const int pad_triggers[] = {ABS_Z, ABS_RZ};
static const int pad_hats[] = {ABS_HAT0X, ABS_HAT0Y};

#define COUNT(a) (sizeof(a) / sizeof((a)[0]))

static const char *folder(void) { return getenv("VIRTUAL_PAD_DIR"); }

/* The path in the private folder standing for a path under /dev/input, or NULL for any other path. */
static const char *redirect(const char *path, char *out, size_t size)
{
    size_t n = strlen(INPUT_DIR);
    if (!path || !folder() || strncmp(path, INPUT_DIR, n) != 0 || (path[n] != '\0' && path[n] != '/')) return NULL;
    snprintf(out, size, "%s%s", folder(), path + n);
    return out;
}

static struct pad *pad_of(int fd)
{
    if (fd < 0) return NULL;
    for (int i = 0; i < MAX_PADS; i++)
        if (pads[i].fd == fd) return &pads[i];
    return NULL;
}

static void set_bit(unsigned char *bits, size_t len, int bit)
{
    if ((size_t)(bit / 8) < len) bits[bit / 8] |= (unsigned char)(1 << (bit % 8));
}

static void absinfo(struct input_absinfo *a, int min, int max, int fuzz, int flat)
{
    memset(a, 0, sizeof *a);
    a->minimum = min;
    a->maximum = max;
    a->fuzz = fuzz;
    a->flat = flat;
}

/* Reads eventN.id beside the FIFO; false when it is missing or unreadable. */
static int load_pad(struct pad *p, const char *fifo)
{
    char idpath[4200];
    unsigned bus, vendor, product, version;
    snprintf(idpath, sizeof idpath, "%s.id", fifo);
    FILE *f = fopen(idpath, "r");
    if (!f) return 0;
    int got = fscanf(f, "%x %x %x %x %127[^\n]", &bus, &vendor, &product, &version, p->name);
    fclose(f);
    if (got != 5) return 0;
    p->id.bustype = (unsigned short)bus;
    p->id.vendor = (unsigned short)vendor;
    p->id.product = (unsigned short)product;
    p->id.version = (unsigned short)version;
    memset(p->abs, 0, sizeof p->abs);
    for (size_t i = 0; i < COUNT(pad_sticks); i++) absinfo(&p->abs[pad_sticks[i]], -32768, 32767, 16, 128);
    for (size_t i = 0; i < COUNT(pad_triggers); i++) absinfo(&p->abs[pad_triggers[i]], 0, 255, 0, 0);
    for (size_t i = 0; i < COUNT(pad_hats); i++) absinfo(&p->abs[pad_hats[i]], -1, 1, 0, 0);
    return 1;
}

static int open_pad(const char *path, int flags)
{
    static int (*real_open)(const char *, int, ...);
    if (!real_open) real_open = dlsym(RTLD_NEXT, "open");
    struct pad *slot = NULL;
    for (int i = 0; i < MAX_PADS && !slot; i++)
        if (pads[i].fd < 0) slot = &pads[i];
    if (!slot) {
        errno = EMFILE;
        return -1;
    }
    struct pad p;
    if (!load_pad(&p, path)) {
        errno = ENOENT;
        return -1;
    }
    /* Read and write, so the FIFO never reads as closed while the test has no writer on it. */
    int fd = real_open(path, O_RDWR | O_NONBLOCK | (flags & O_CLOEXEC));
    if (fd < 0) return -1;
    p.fd = fd;
    *slot = p;
    return fd;
}

int open(const char *path, int flags, ...)
{
    static int (*real_open)(const char *, int, ...);
    if (!real_open) real_open = dlsym(RTLD_NEXT, "open");
    mode_t mode = 0;
    if ((flags & O_CREAT) || (flags & O_TMPFILE) == O_TMPFILE) {
        va_list ap;
        va_start(ap, flags);
        mode = va_arg(ap, mode_t);
        va_end(ap);
    }
    char mapped[4096];
    if (redirect(path, mapped, sizeof mapped)) {
        const char *base = strrchr(mapped, '/');
        if (base && strncmp(base + 1, "event", 5) == 0) return open_pad(mapped, flags);
        return real_open(mapped, flags, mode);
    }
    return real_open(path, flags, mode);
}

DIR *opendir(const char *path)
{
    static DIR *(*real_opendir)(const char *);
    if (!real_opendir) real_opendir = dlsym(RTLD_NEXT, "opendir");
    char mapped[4096];
    return real_opendir(redirect(path, mapped, sizeof mapped) ? mapped : path);
}

int inotify_add_watch(int fd, const char *path, uint32_t mask)
{
    static int (*real_watch)(int, const char *, uint32_t);
    if (!real_watch) real_watch = dlsym(RTLD_NEXT, "inotify_add_watch");
    char mapped[4096];
    return real_watch(fd, redirect(path, mapped, sizeof mapped) ? mapped : path, mask);
}

ssize_t read(int fd, void *buf, size_t count)
{
    static ssize_t (*real_read)(int, void *, size_t);
    if (!real_read) real_read = dlsym(RTLD_NEXT, "read");
    struct pad *p = pad_of(fd);
    ssize_t n = real_read(fd, buf, count);
    if (!p) return n;
    if (n == 0) {
        errno = EAGAIN; /* a device never ends; it just has nothing new */
        return -1;
    }
    for (ssize_t off = 0; off + (ssize_t)sizeof(struct input_event) <= n; off += sizeof(struct input_event)) {
        struct input_event e;
        memcpy(&e, (char *)buf + off, sizeof e);
        if (e.type == EV_ABS && e.code < ABS_CNT) p->abs[e.code].value = e.value;
    }
    return n;
}

int close(int fd)
{
    static int (*real_close)(int);
    if (!real_close) real_close = dlsym(RTLD_NEXT, "close");
    struct pad *p = pad_of(fd);
    if (p) p->fd = -1;
    return real_close(fd);
}

/* The evdev questions a pad is asked: capability bits, id, name and axis ranges. */
static int answer(struct pad *p, unsigned long request, void *arg)
{
    unsigned nr = _IOC_NR(request), size = _IOC_SIZE(request);
    if (_IOC_TYPE(request) != 'E' || _IOC_DIR(request) != _IOC_READ) {
        errno = ENOTTY;
        return -1;
    }
    if (nr >= _IOC_NR(EVIOCGBIT(0, 0)) && nr < _IOC_NR(EVIOCGBIT(EV_MAX, 0)) + 1) {
        unsigned ev = nr - _IOC_NR(EVIOCGBIT(0, 0));
        unsigned char *bits = arg;
        memset(bits, 0, size);
        if (ev == 0) {
            set_bit(bits, size, EV_SYN);
            set_bit(bits, size, EV_KEY);
            set_bit(bits, size, EV_ABS);
        } else if (ev == EV_KEY) {
            for (size_t i = 0; i < COUNT(pad_keys); i++) set_bit(bits, size, pad_keys[i]);
        } else if (ev == EV_ABS) {
            for (size_t i = 0; i < COUNT(pad_sticks); i++) set_bit(bits, size, pad_sticks[i]);
            for (size_t i = 0; i < COUNT(pad_triggers); i++) set_bit(bits, size, pad_triggers[i]);
            for (size_t i = 0; i < COUNT(pad_hats); i++) set_bit(bits, size, pad_hats[i]);
        }
        return (int)size;
    }
    if (nr >= _IOC_NR(EVIOCGABS(0)) && nr < _IOC_NR(EVIOCGABS(0)) + ABS_CNT && size >= sizeof(struct input_absinfo)) {
        memcpy(arg, &p->abs[nr - _IOC_NR(EVIOCGABS(0))], sizeof(struct input_absinfo));
        return 0;
    }
    if (nr == _IOC_NR(EVIOCGID) && size >= sizeof(struct input_id)) {
        memcpy(arg, &p->id, sizeof p->id);
        return 0;
    }
    if (nr == _IOC_NR(EVIOCGNAME(0))) {
        if (size == 0) return 0;
        snprintf(arg, size, "%s", p->name);
        return (int)strlen(arg) + 1;
    }
    errno = ENOENT; /* no physical path, unique id, key state...: the library copes */
    return -1;
}

int ioctl(int fd, unsigned long request, ...)
{
    static int (*real_ioctl)(int, unsigned long, ...);
    if (!real_ioctl) real_ioctl = dlsym(RTLD_NEXT, "ioctl");
    va_list ap;
    va_start(ap, request);
    void *arg = va_arg(ap, void *);
    va_end(ap);
    struct pad *p = pad_of(fd);
    return p ? answer(p, request, arg) : real_ioctl(fd, request, arg);
}

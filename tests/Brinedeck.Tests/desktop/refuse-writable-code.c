/*
 * Runs a program in a process that may not have memory both writable and executable, as some sandboxes and kernels keep
 * a program:
 *
 *   refuse-writable-code seccomp PROGRAM [ARGUMENT...]   a seccomp filter kills the process that asks for such memory with
 *                                                        mmap, mprotect or pkey_mprotect (exit 159, SIGSYS)
 *   refuse-writable-code mdwe PROGRAM [ARGUMENT...]      the kernel refuses it such memory, and code that was not executable
 *                                                        (PR_SET_MDWE)
 *
 * With --ask in the place of the program, it asks for such memory itself: it exits 3 where it was given, 4 where refused.
 */
#include <linux/audit.h>
#include <linux/filter.h>
#include <linux/seccomp.h>
#include <stddef.h>
#include <stdio.h>
#include <string.h>
#include <sys/mman.h>
#include <sys/prctl.h>
#include <sys/syscall.h>
#include <unistd.h>

#ifndef PR_SET_MDWE
#define PR_SET_MDWE 65
#define PR_MDWE_REFUSE_EXEC_GAIN 1
#endif

static int filter(void)
{
    struct sock_filter rules[] = {
        BPF_STMT(BPF_LD | BPF_W | BPF_ABS, offsetof(struct seccomp_data, arch)),
        BPF_JUMP(BPF_JMP | BPF_JEQ | BPF_K, AUDIT_ARCH_X86_64, 1, 0),
        BPF_STMT(BPF_RET | BPF_K, SECCOMP_RET_KILL_PROCESS),
        BPF_STMT(BPF_LD | BPF_W | BPF_ABS, offsetof(struct seccomp_data, nr)),
        BPF_JUMP(BPF_JMP | BPF_JEQ | BPF_K, __NR_mmap, 3, 0),
        BPF_JUMP(BPF_JMP | BPF_JEQ | BPF_K, __NR_mprotect, 2, 0),
        BPF_JUMP(BPF_JMP | BPF_JEQ | BPF_K, __NR_pkey_mprotect, 1, 0),
        BPF_STMT(BPF_RET | BPF_K, SECCOMP_RET_ALLOW),
        /* The protection is the third argument of all three; its low half, on a little-endian processor. */
        BPF_STMT(BPF_LD | BPF_W | BPF_ABS, offsetof(struct seccomp_data, args[2])),
        BPF_STMT(BPF_ALU | BPF_AND | BPF_K, PROT_WRITE | PROT_EXEC),
        BPF_JUMP(BPF_JMP | BPF_JEQ | BPF_K, PROT_WRITE | PROT_EXEC, 0, 1),
        BPF_STMT(BPF_RET | BPF_K, SECCOMP_RET_KILL_PROCESS),
        BPF_STMT(BPF_RET | BPF_K, SECCOMP_RET_ALLOW),
    };
    struct sock_fprog program = {.len = sizeof rules / sizeof rules[0], .filter = rules};
    return prctl(PR_SET_NO_NEW_PRIVS, 1, 0, 0, 0) == 0 && prctl(PR_SET_SECCOMP, SECCOMP_MODE_FILTER, &program) == 0;
}

int main(int argc, char **argv)
{
    if (argc < 3 || (strcmp(argv[1], "seccomp") != 0 && strcmp(argv[1], "mdwe") != 0)) {
        fprintf(stderr, "usage: %s seccomp|mdwe PROGRAM [ARGUMENT...] | --ask\n", argv[0]);
        return 2;
    }

    int set = strcmp(argv[1], "seccomp") == 0 ? filter() : prctl(PR_SET_MDWE, PR_MDWE_REFUSE_EXEC_GAIN, 0, 0, 0) == 0;
    if (!set) {
        perror(argv[1]);
        return 2;
    }

    if (strcmp(argv[2], "--ask") == 0) {
        void *memory = mmap(NULL, 4096, PROT_READ | PROT_WRITE | PROT_EXEC, MAP_PRIVATE | MAP_ANONYMOUS, -1, 0);
        return memory == MAP_FAILED ? 4 : 3;
    }

    execvp(argv[2], argv + 2);
    perror(argv[2]);
    return 127;
}
